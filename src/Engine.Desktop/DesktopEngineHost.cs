using Engine.Audio;
using Engine.Core;
using Engine.Desktop.Audio;
using Engine.Desktop.Input;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scheduling;

namespace Engine.Desktop;

/// <summary>
/// Runs the engine inside a <see cref="DesktopGame"/>: each window frame runs <see cref="FrameLoop.RunFrame"/> with
/// the real delta, the render pipeline draws through the game's back end, device input goes into
/// <see cref="InputSystem.Current"/>, window focus, minimise and close become the application notices, the window
/// size is reported to <see cref="Screen"/>, sound plays through a <see cref="MonoGameAudioBackend"/> (silently while its
/// device opens on a worker thread, and throughout when none opens), <see cref="Application.TargetFrameRate"/> paces the loop and
/// <see cref="Application.Quit"/> closes the window. Create it on the main thread before <c>Run</c>.
/// </summary>
public sealed class DesktopEngineHost : IScreenBackend, IDisposable
{
    /// <summary>The frame rate used while <see cref="Application.TargetFrameRate"/> is not set (not positive).</summary>
    public const int DefaultFrameRate = 60;

    private readonly DesktopGame _game;
    private readonly Action _quit;
    private MonoGameAudioBackend? _audio;
    private bool _disposed;

    public DesktopEngineHost(DesktopGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _game = game;
        _quit = game.Quit;
        MainThread.Install();
        Application.SetPlaying(true);
        Application.SetPlatform(OperatingSystem.IsWindows() ? PlatformKind.Windows : OperatingSystem.IsMacOS() ? PlatformKind.MacOS : PlatformKind.Linux);
        TextMeasuring.Current = game.Fonts;
        game.Input.Sink = new EngineInputSink();
        game.Step = Step;
        game.Started += OnStarted;
        game.FocusChanged += OnFocusChanged;
        game.MinimizedChanged += OnMinimizedChanged;
        game.Closing += OnClosing;
        game.Resized += OnResized;
        Application.QuitRequested += _quit;
        Screen.SetBackend(this);
    }

    /// <summary>The game being hosted.</summary>
    public DesktopGame Game => _game;

    private void OnStarted()
    {
        RenderPipeline.Install(_game.Graphics);
        Screen.SetSize(_game.Graphics.Width, _game.Graphics.Height);
        Screen.SetFullScreenMode(_game.Fullscreen ? FullScreenMode.FullScreenWindow : FullScreenMode.Windowed);
        ReportDisplaySize();
        Screen.SetVSyncCount(_game.VSync ? 1 : 0);
        StartAudio();
    }

    private void ReportDisplaySize()
    {
        try
        {
            var display = _game.CurrentDisplayMode;
            if (display is not null && display.Width > 0 && display.Height > 0) Screen.SetDisplaySize(display.Width, display.Height);
        }
        catch (Exception e)
        {
            // Some drivers (offscreen) know no display mode; the window's size stands in.
            Log.Warning("Display size unknown (" + e.Message + "); using the window's.");
            Screen.SetDisplaySize(_game.Graphics.Width, _game.Graphics.Height);
        }
    }

    private void StartAudio()
    {
        // Voices play silently until the device is open, then carry on audibly from where they are.
        _audio = MonoGameAudioBackend.StartOpening();
        AudioOutput.Install(_audio);
    }

    private void Step(float delta)
    {
        int wanted = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : DefaultFrameRate;
        if (_game.TargetFrameRate != wanted) _game.TargetFrameRate = wanted;
        FrameLoop.RunFrame(delta);
    }

    private static void OnFocusChanged(bool focused)
    {
        // Keys held while the window loses focus never report their release; let them go now.
        if (!focused) InputSystem.Current.ReleaseAll();
        Application.RaiseFocusChanged(focused);
    }

    private static void OnMinimizedChanged(bool minimized)
    {
        if (minimized) Application.RaisePaused();
        else Application.RaiseResumed();
    }

    private static void OnClosing() => Application.RaiseQuitting();

    private static void OnResized(int width, int height) => Screen.SetSize(width, height);

    void IScreenBackend.ApplyResolution(int width, int height, FullScreenMode mode)
    {
        _game.SetResolution(width, height, mode != FullScreenMode.Windowed, mode == FullScreenMode.ExclusiveFullScreen);
        Screen.SetSize(_game.Graphics.Width, _game.Graphics.Height);
        Screen.SetFullScreenMode(_game.Fullscreen ? mode : FullScreenMode.Windowed);
    }

    void IScreenBackend.ApplyVSync(int vSyncCount)
    {
        _game.VSync = vSyncCount > 0;
        Screen.SetVSyncCount(_game.VSync ? 1 : 0);
    }

    // A desktop window does not turn; the request is reported as done so callers are not left waiting.
    void IScreenBackend.ApplyOrientation(ScreenOrientation orientation) => Screen.SetOrientation(orientation);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Application.QuitRequested -= _quit;
        Screen.SetBackend(null);
        if (RenderPipeline.IsInstalled) RenderPipeline.Install(null);
        if (_audio is not null)
        {
            if (AudioOutput.Backend == _audio) AudioOutput.Install(null);
            _audio.Dispose();
            _audio = null;
        }
        TextMeasuring.Reset();
        _game.Input.Sink = null;
        _game.Step = null;
        Application.SetPlaying(false);
    }
}
