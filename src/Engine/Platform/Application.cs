using System.Globalization;
using Engine.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// The running program as the operating system sees it: lifecycle notices (pause, resume, focus, quit, low memory),
/// the quit request, run settings, platform identity, product data and data folders. The back end (or a test)
/// reports lifecycle changes through the <c>Raise...</c> methods; subscribers run in subscription order on the
/// calling thread, and a subscriber that throws is logged without stopping the others.
/// </summary>
public static class Application
{
    private static PlatformKind _platform = DetectPlatform();
    private static SystemLanguage? _language;

    /// <summary>Raised when the program goes to the background (the device pauses it).</summary>
    public static event Action? Paused;

    /// <summary>Raised when the program comes back from the background.</summary>
    public static event Action? Resumed;

    /// <summary>Raised when the window gains (true) or loses (false) the input focus.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>Raised once when the program is about to end.</summary>
    public static event Action? Quitting;

    /// <summary>Raised when the system reports that memory runs low; caches should let go of what they can.</summary>
    public static event Action? LowMemory;

    /// <summary>Raised once when <see cref="Quit"/> is first called; the back end closes the program in answer.</summary>
    public static event Action? QuitRequested;

    /// <summary>True between a pause and the following resume.</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>True while the window has the input focus.</summary>
    public static bool IsFocused { get; private set; } = true;

    /// <summary>True once <see cref="Quit"/> has been called.</summary>
    public static bool IsQuitRequested { get; private set; }

    /// <summary>True once the quitting notice has gone out.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>Whether the frame loop keeps running while the window has no focus.</summary>
    public static bool RunInBackground { get; set; }

    /// <summary>Whether the device's screen is kept from dimming and sleeping.</summary>
    public static bool NeverSleep { get; set; }

    /// <summary>The frame rate the loop aims for; zero or less means the back end's default.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>The kind of device; set by the back end, detected from the operating system by default.</summary>
    public static PlatformKind Platform => _platform;

    /// <summary>True on Windows, Linux and macOS.</summary>
    public static bool IsDesktop => _platform is PlatformKind.Windows or PlatformKind.Linux or PlatformKind.MacOS;

    /// <summary>True on Android and iOS.</summary>
    public static bool IsMobile => _platform is PlatformKind.Android or PlatformKind.IOS;

    /// <summary>True when running inside editing tools rather than as the shipped program. Never true in the game.</summary>
    public static bool IsEditor { get; private set; }

    /// <summary>True while the frame loop runs; the host sets it when it starts and stops.</summary>
    public static bool IsPlaying { get; private set; }

    /// <summary>The product's name, used for folders and window titles.</summary>
    public static string ProductName { get; set; } = "Galder";

    /// <summary>The product's version label.</summary>
    public static string Version { get; set; } = "1.0.0";

    /// <summary>The maker's name.</summary>
    public static string CompanyName { get; set; } = "Galder";

    /// <summary>The user-interface language of the system; detected from the current UI culture unless set.</summary>
    public static SystemLanguage SystemLanguage => _language ??= SystemLanguages.FromCulture(CultureInfo.CurrentUICulture);

    /// <summary>The folder for files that must survive restarts (saves, preferences).</summary>
    public static string PersistentDataPath => DataFolder.Path;

    /// <summary>The folder for files that may be thrown away at any time.</summary>
    public static string TemporaryCachePath => DataFolder.CachePath;

    /// <summary>Reports that the program went to the background. Ignored when already paused.</summary>
    public static void RaisePaused()
    {
        if (IsPaused) return;
        IsPaused = true;
        Invoke(Paused, nameof(Paused));
        Preferences.SaveIfDirty();
    }

    /// <summary>Reports that the program came back. Ignored when not paused.</summary>
    public static void RaiseResumed()
    {
        if (!IsPaused) return;
        IsPaused = false;
        Invoke(Resumed, nameof(Resumed));
    }

    /// <summary>Reports a change of input focus. Ignored when the focus is already in that state.</summary>
    public static void RaiseFocusChanged(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        var handlers = FocusChanged;
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action<bool>)handler)(focused); }
            catch (Exception e) { Log.Exception(e, nameof(FocusChanged)); }
        }
    }

    /// <summary>Reports that the program is about to end; subscribers hear it once, then unsaved preferences are written.</summary>
    public static void RaiseQuitting()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Invoke(Quitting, nameof(Quitting));
        Preferences.SaveIfDirty();
    }

    /// <summary>Reports that memory runs low. Raised every time it is reported.</summary>
    public static void RaiseLowMemory() => Invoke(LowMemory, nameof(LowMemory));

    /// <summary>Asks the back end to end the program. The first call raises <see cref="QuitRequested"/>; later calls do nothing.</summary>
    public static void Quit()
    {
        if (IsQuitRequested) return;
        IsQuitRequested = true;
        Invoke(QuitRequested, nameof(QuitRequested));
    }

    /// <summary>Sets the device kind; called by the back end.</summary>
    public static void SetPlatform(PlatformKind platform) => _platform = platform;

    /// <summary>Sets whether editing tools host the program.</summary>
    public static void SetEditor(bool isEditor) => IsEditor = isEditor;

    /// <summary>Sets whether the frame loop runs; called by the host when it starts and stops.</summary>
    public static void SetPlaying(bool isPlaying) => IsPlaying = isPlaying;

    /// <summary>Sets the system language by number; numbers outside the list give <see cref="Platform.SystemLanguage.Unknown"/>.</summary>
    public static void SetSystemLanguage(int language) => _language = SystemLanguages.FromNumber(language);

    /// <summary>Sets the system language.</summary>
    public static void SetSystemLanguage(SystemLanguage language) => _language = SystemLanguages.FromNumber((int)language);

    /// <summary>Restores every setting and state to its start value and drops all subscribers.</summary>
    public static void ResetForTests()
    {
        Paused = null;
        Resumed = null;
        FocusChanged = null;
        Quitting = null;
        LowMemory = null;
        QuitRequested = null;
        IsPaused = false;
        IsFocused = true;
        IsQuitRequested = false;
        IsQuitting = false;
        RunInBackground = false;
        NeverSleep = false;
        TargetFrameRate = -1;
        _platform = DetectPlatform();
        IsEditor = false;
        IsPlaying = false;
        ProductName = "Galder";
        Version = "1.0.0";
        CompanyName = "Galder";
        _language = null;
    }

    private static void Invoke(Action? handlers, string name)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action)handler)(); }
            catch (Exception e) { Log.Exception(e, name); }
        }
    }

    private static PlatformKind DetectPlatform()
    {
        if (OperatingSystem.IsAndroid()) return PlatformKind.Android;
        if (OperatingSystem.IsIOS()) return PlatformKind.IOS;
        if (OperatingSystem.IsWindows()) return PlatformKind.Windows;
        if (OperatingSystem.IsMacOS()) return PlatformKind.MacOS;
        return PlatformKind.Linux;
    }
}
