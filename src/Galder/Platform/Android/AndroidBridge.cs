using Engine.Core;

namespace Galder.Platform.Android;

/// <summary>
/// Where the program gets the current Android activity. On this build the activity is the
/// <see cref="DesktopStandInActivity"/> unless the host installs another.
/// </summary>
public static class AndroidBridge
{
    private static IAndroidActivity? _current;
    private static bool _installed;
    private static Func<IAndroidActivity?>? _mainActivityFactory;

    static AndroidBridge() => EngineState.RegisterReset(ResetForTests);

    /// <summary>The current activity (made on first use when none was installed); null when the host installed none.</summary>
    public static IAndroidActivity? CurrentActivity
    {
        get
        {
            if (!_installed)
            {
                _current = new DesktopStandInActivity();
                _installed = true;
            }

            return _current;
        }
    }

    /// <summary>Makes <paramref name="activity"/> the current activity; null leaves the program without one.</summary>
    public static void Install(IAndroidActivity? activity)
    {
        _current = activity;
        _installed = true;
    }

    /// <summary>
    /// Sets how a new object of the app's main activity class is made (for the store bridge); without a factory a
    /// new object is the current activity itself.
    /// </summary>
    public static void SetMainActivityFactory(Func<IAndroidActivity?>? factory) => _mainActivityFactory = factory;

    /// <summary>A new object of the app's main activity class; null when the program runs without one.</summary>
    public static IAndroidActivity? NewMainActivity() => _mainActivityFactory is { } factory ? factory() : CurrentActivity;

    /// <summary>Forgets the installed activity and factory; the next read makes a new stand-in.</summary>
    internal static void ResetForTests()
    {
        _current = null;
        _installed = false;
        _mainActivityFactory = null;
    }
}
