using Engine.Desktop.Graphics;
using Engine.Desktop.Input;
using Engine.Desktop.Sdl;
using Engine.Typography;
using Engine.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>
/// The desktop window hosting the engine. Every frame: device input is forwarded to the input sink, then the engine
/// step runs with the unscaled delta in seconds (variable, the loop aims for <see cref="DesktopGameOptions.TargetFrameRate"/>
/// and waits for vsync); the step draws through <see cref="Graphics"/> into the frame target, which is then shown
/// in the window. Must be created and run on the main thread.
/// </summary>
public sealed partial class DesktopGame : Game
{
    private readonly GraphicsDeviceManager _manager;
    private readonly DesktopGameOptions _options;
    private readonly System.Diagnostics.Stopwatch _pace = new();
    private SpriteBatch? _present;
    private MonoGameGraphicsBackend? _graphics;
    private bool _focused = true;
    private bool _minimized;
    private bool _closing;

    /// <param name="options">Window settings.</param>
    /// <param name="step">The engine frame, given the unscaled delta seconds; may be set later through <see cref="Step"/>.</param>
    public DesktopGame(DesktopGameOptions options, Action<float>? step = null)
        : this(PrepareVideo(options), step, 0)
    {
    }

    private DesktopGame(DesktopGameOptions options, Action<float>? step, int _)
    {
        _options = options;
        Step = step;
        _manager = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredBackBufferWidth = Math.Max(1, options.Width),
            PreferredBackBufferHeight = Math.Max(1, options.Height),
            // Frames are drawn into render targets with their own depth and stencil; the window's buffer only
            // receives the finished frame, so it has none to make and clear.
            PreferredDepthStencilFormat = DepthFormat.None,
            SynchronizeWithVerticalRetrace = options.VSync,
            IsFullScreen = options.Fullscreen,
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = options.Title;
        Window.AllowUserResizing = options.Resizable;
        Window.IsBorderless = options.Borderless;
        Fonts = FontLibrary.CreateDefault(options.FontsFolder);
        Input = new RawInputAdapter();
        Input.WindowEvent += OnWindowEvent;
    }

    /// <summary>The engine frame callback, given the unscaled delta seconds.</summary>
    public Action<float>? Step { get; set; }

    /// <summary>The drawing back end; available from <see cref="Started"/> on.</summary>
    public MonoGameGraphicsBackend Graphics => _graphics ?? throw new InvalidOperationException("The graphics device is not ready before the game starts.");

    /// <summary>Fonts for drawing and measuring text; usable before the window opens.</summary>
    public FontLibrary Fonts { get; }

    /// <summary>Device input, forwarded each frame to its sink.</summary>
    public RawInputAdapter Input { get; }

    /// <summary>Frames completed so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Whether the window has input focus.</summary>
    public bool IsFocused => _focused;

    /// <summary>Whether the window is minimised.</summary>
    public bool IsMinimized => _minimized;

    /// <summary>Raised once the device and the back end are ready, before the first frame.</summary>
    public event Action? Started;

    /// <summary>Raised when the window gains (true) or loses (false) focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised when the window is minimised (true) or restored (false).</summary>
    public event Action<bool>? MinimizedChanged;

    /// <summary>Raised once when the window is closed or the game is told to quit, before it shuts down.</summary>
    public event Action? Closing;

    /// <summary>Raised when the frame target changes size, with the new size in pixels.</summary>
    public event Action<int, int>? Resized;

    /// <summary>Raised after every frame has been drawn and shown (a capture here sees the frame).</summary>
    public event Action? FrameEnded;

    /// <summary>Raised after every frame has been handed to the window system (after the buffer swap).</summary>
    public event Action? FramePresented;

    // Runs while the constructor's arguments are evaluated, before the base constructor starts SDL.
    private static DesktopGameOptions PrepareVideo(DesktopGameOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        SdlVideo.PrepareDriver(options.ForceOffscreen);
        return options;
    }

    protected override void Initialize()
    {
        base.Initialize();
        var pp = GraphicsDevice.PresentationParameters;
        _graphics = new MonoGameGraphicsBackend(GraphicsDevice, Fonts, pp.BackBufferWidth, pp.BackBufferHeight);
        if (!Input.TryUseEventWatch()) Log.Info("SDL event watch unavailable; input is read from device states.");
        Window.TextInput += (_, e) => Input.OnTextInput(e.Character);
        Window.ClientSizeChanged += (_, _) => SyncFrameSize();
        Activated += (_, _) => { if (!Input.UsesEventWatch) SetFocus(true); };
        Deactivated += (_, _) => { if (!Input.UsesEventWatch) SetFocus(false); };
        Exiting += (_, _) => RaiseClosing();
        _pace.Start();
        Started?.Invoke();
    }

    protected override void Update(GameTime gameTime)
    {
        var graphics = Graphics;
        var bounds = Window.ClientBounds;
        Input.Poll(bounds.Width, bounds.Height, graphics.Width, graphics.Height);
        float delta = (float)gameTime.ElapsedGameTime.TotalSeconds;
        try
        {
            Step?.Invoke(delta);
        }
        catch (Exception e)
        {
            // One failing frame must not close the window; the engine logs and goes on next frame.
            Log.Exception(e, this);
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var graphics = Graphics;
        GraphicsDevice.SetRenderTarget(null);
        if (graphics.TryGetFrameClearColor(out var clear))
        {
            // A frame of one colour (a loading or fading frame) shows the same pixels by clearing, with no copy
            // and none of the copy's shader work.
            GraphicsDevice.Clear(clear);
        }
        else
        {
            GraphicsDevice.Clear(Color.Black);
            var pp = GraphicsDevice.PresentationParameters;
            _present ??= new SpriteBatch(GraphicsDevice);
            _present.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            _present.Draw(graphics.FrameTarget, new Rectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight), Color.White);
            _present.End();
        }
        base.Draw(gameTime);
        FrameCount++;
        FrameEnded?.Invoke();
        PaceFrame();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        FramePresented?.Invoke();
    }

    protected override void EndRun()
    {
        Input.StopEventWatch();
        base.EndRun();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Input.StopEventWatch();
            _present?.Dispose();
            _graphics?.Dispose();
            Fonts.Dispose();
        }
        base.Dispose(disposing);
        if (disposing) GlContextDisposal.Flush();
    }

    /// <summary>Asks the game to close at the end of the frame; <see cref="Closing"/> is raised once.</summary>
    public void Quit()
    {
        RaiseClosing();
        Exit();
    }

    private void RaiseClosing()
    {
        if (_closing) return;
        _closing = true;
        Closing?.Invoke();
    }

    private void OnWindowEvent(RawDeviceEventKind kind)
    {
        switch (kind)
        {
            case RawDeviceEventKind.FocusGained: SetFocus(true); break;
            case RawDeviceEventKind.FocusLost: SetFocus(false); break;
            case RawDeviceEventKind.Minimized: SetMinimized(true); break;
            case RawDeviceEventKind.Restored: SetMinimized(false); break;
            case RawDeviceEventKind.CloseRequested: RaiseClosing(); break;
        }
    }

    private void SetFocus(bool focused)
    {
        if (_focused == focused) return;
        _focused = focused;
        FocusChanged?.Invoke(focused);
    }

    private void SetMinimized(bool minimized)
    {
        if (_minimized == minimized) return;
        _minimized = minimized;
        MinimizedChanged?.Invoke(minimized);
    }

    private void SyncFrameSize()
    {
        if (_graphics is null) return;
        var pp = GraphicsDevice.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        // A minimised window reports a zero size; keep the last frame size then.
        if (w <= 0 || h <= 0 || (w == _graphics.Width && h == _graphics.Height)) return;
        _graphics.ResizeFrame(w, h);
        Resized?.Invoke(w, h);
    }

    private void PaceFrame()
    {
        int fps = _options.TargetFrameRate;
        if (fps <= 0) return;
        // Vsync paces a real display; the offscreen driver and some drivers do not, so hold the target rate here.
        double target = 1.0 / fps;
        double elapsed = _pace.Elapsed.TotalSeconds;
        double wait = target - elapsed;
        if (wait > 0.002) Thread.Sleep(TimeSpan.FromSeconds(wait - 0.001));
        while (_pace.Elapsed.TotalSeconds < target) Thread.SpinWait(64);
        _pace.Restart();
    }
}
