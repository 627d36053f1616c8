using Engine.Content;
using Engine.Platform;
using Engine.Timing;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Modules.GameModule;

/// <summary>
/// The application hub: posts the application's pause, focus, quit and low-memory notices as events without
/// values, applies the run-in-background and never-sleep settings, pauses and resumes game time and carries out the
/// back action for screens. Main thread only.
/// </summary>
public class GameCenter : EventDispatcher
{
    private bool _isGamePause;
    private float _mGameSpeedBeforePause;

    /// <summary>
    /// Creates the hub: applies <see cref="Visitor.Settings"/>' game settings (skipped, with the settings error
    /// already logged, when the asset is missing) and listens for low memory for the rest of the process.
    /// </summary>
    public GameCenter()
    {
        _mGameSpeedBeforePause = 1f;
        var settings = Visitor.Settings;
        if (settings is not null)
        {
            RunInBackground = settings.gameSetting.runInBackground;
            NeverSleep = settings.gameSetting.neverSleep;
        }

        Application.LowMemory += LowMemoryHandle;
    }

    /// <summary>The engine's time scale itself; setting it leaves the pause state alone.</summary>
    public float GameSpeed
    {
        get => Time.TimeScale;
        set => Time.TimeScale = value;
    }

    /// <summary>True between <see cref="PauseGame"/> and <see cref="ResumeGame"/>.</summary>
    public bool IsGamePause => _isGamePause;

    /// <summary>Whether the game keeps running while the window has no focus.</summary>
    public bool RunInBackground
    {
        get => Application.RunInBackground;
        set => Application.RunInBackground = value;
    }

    /// <summary>Whether the screen is kept from sleeping; false leaves it to the system's own setting.</summary>
    public bool NeverSleep
    {
        get => Application.NeverSleep;
        set => Application.NeverSleep = value;
    }

    /// <summary>Constructs a hub.</summary>
    public static GameCenter Create() => new();

    /// <summary>Posts "APPLICATION_PAUSE" when <paramref name="pauseStatus"/> is true, "APPLICATION_RESUME" otherwise.</summary>
    public void Internal_OnApplicationPause(bool pauseStatus) =>
        DispatchEvent(pauseStatus ? EventName.APPLICATION_PAUSE : EventName.APPLICATION_RESUME);

    /// <summary>Posts "APPLICATION_FOCUS" when <paramref name="hasFocus"/> is true, "APPLICATION_LOST_FOCUS" otherwise.</summary>
    public void Internal_OnApplicationFocus(bool hasFocus) =>
        DispatchEvent(hasFocus ? EventName.APPLICATION_FOCUS : EventName.APPLICATION_LOST_FOCUS);

    /// <summary>Posts "APPLICATION_Quit".</summary>
    public void Internal_OnApplicationQuit() => DispatchEvent(EventName.APPLICATION_Quit);

    /// <summary>Saves the time scale, sets it to 0 and posts "GAME_PAUSE"; does nothing while paused.</summary>
    public void PauseGame()
    {
        if (_isGamePause) return;
        _isGamePause = true;
        _mGameSpeedBeforePause = Time.TimeScale;
        Time.TimeScale = 0f;
        DispatchEvent(EventName.GAME_PAUSE);
    }

    /// <summary>Restores the time scale saved by the pause and posts "GAME_RESUME"; does nothing while running.</summary>
    public void ResumeGame()
    {
        if (!_isGamePause) return;
        _isGamePause = false;
        Time.TimeScale = _mGameSpeedBeforePause;
        DispatchEvent(EventName.GAME_RESUME);
    }

    /// <summary>Sets the time scale to 1; the pause state and the saved scale are left alone.</summary>
    public void ResetGameSpeed()
    {
        if (Time.TimeScale != 1f) Time.TimeScale = 1f;
    }

    /// <summary>Asks the engine to end the application.</summary>
    public void Quit() => Application.Quit();

    /// <summary>
    /// The back action for screens: runs the top window's back action, else the current view's, and answers
    /// whether one ran. With no window or view open it changes nothing and answers false.
    /// </summary>
    public bool UIBack()
    {
        var window = Visitor.Window?.TopWindow;
        if (window is not null)
        {
            window.Internal_Back();
            return true;
        }

        var view = Visitor.View?.CurrentView;
        if (view is not null)
        {
            view.Internal_Back();
            return true;
        }

        return false;
    }

    private void LowMemoryHandle()
    {
        EngineLog.Info("内存不足，正在清理内存...");
        DispatchEvent(EventName.LOW_MEMORY);
        Resources.UnloadUnusedAssets();
        EngineLog.Info("清理内存完毕.");
    }
}
