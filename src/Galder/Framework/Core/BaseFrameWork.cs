using Engine.Core;
using Engine.Platform;
using Galder.Framework.Constants;

namespace Galder.Framework.Core;

/// <summary>
/// The base of the framework component the boot scene carries. When created it survives scene changes, sets
/// <see cref="Visitor.IsReady"/> and runs <see cref="OnInitialized"/>; before its first frame it runs
/// <see cref="OnLaunch"/>; when destroyed it clears <see cref="Visitor.IsReady"/>. The application's pause, focus and
/// quit notices reach <see cref="Visitor.GameCenter"/>. Without the framework settings asset the boot stops: neither
/// step runs, <see cref="StartupError"/> holds the reason and the application is asked to quit.
/// </summary>
public abstract class BaseFrameWork : Behaviour
{
    private bool _booted;

    /// <summary>Why the last boot stopped, or null when it did not stop; the program exits with an error when set.</summary>
    public static string? StartupError { get; private set; }

    /// <summary>Runs when the component is created, after <see cref="Visitor.IsReady"/> is set; empty in the base.</summary>
    protected virtual void OnInitialized() { }

    /// <summary>Runs before the component's first frame; empty in the base.</summary>
    protected virtual void OnLaunch() { }

    /// <summary>Posts "LOW_MEMORY" on the game centre and nothing else; a manual trigger for the low-memory listeners.</summary>
    public void FakeLowMemory() => Visitor.GameCenter?.DispatchEvent(EventName.LOW_MEMORY);

    protected sealed override void OnCreated()
    {
        DontDestroyOnLoad(SceneObject);
        // Everything the start-up builds reads the settings; without them it stops here, with the one logged error.
        if (Visitor.Settings is null)
        {
            StartupError = Visitor.MissingSettingsError;
            Application.Quit();
            return;
        }

        _booted = true;
        Visitor.IsReady = true;
        OnInitialized();
    }

    protected sealed override void OnFirstFrame()
    {
        if (_booted) OnLaunch();
    }

    /// <summary>Clears <see cref="Visitor.IsReady"/>; overrides call the base.</summary>
    protected override void OnDestroyed() => Visitor.IsReady = false;

    protected override void OnApplicationPause(bool paused) => Visitor.GameCenter?.Internal_OnApplicationPause(paused);

    protected override void OnApplicationFocus(bool focused) => Visitor.GameCenter?.Internal_OnApplicationFocus(focused);

    protected override void OnApplicationQuit() => Visitor.GameCenter?.Internal_OnApplicationQuit();

    internal static void ResetForTests() => StartupError = null;
}
