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

    /// <summary>Forgets the installed activity; the next read makes a new stand-in.</summary>
    internal static void ResetForTests()
    {
        _current = null;
        _installed = false;
    }
}
