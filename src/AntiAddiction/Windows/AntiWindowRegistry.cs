namespace AntiAddiction.Windows;

/// <summary>Registers the module's windows with the window manager, once per process, before the first window opens.</summary>
public static class AntiWindowRegistry
{
    private static bool _registered;

    /// <summary>Runs each window class's registration; later calls do nothing.</summary>
    public static void RegisterAll()
    {
        if (_registered) return;
        _registered = true;
        AddictionKindTipsWindow.OnLoad();
        AddictionWarningWindow.OnLoad();
        AddictionRegisterWindow.OnLoad();
        AddictionPrivacyWindow.OnLoad();
        PrivacyDetailWindow.OnLoad();
        AgeTipWindow.OnLoad();
        AntiMessageBoxWindow.OnLoad();
    }

    internal static void ResetForTests() => _registered = false;
}
