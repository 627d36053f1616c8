using Engine.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// The display the program draws to: size, DPI, supported resolutions, window mode and orientation.
/// The back end reports the real values through the <c>Set...</c> methods; game code asks for changes through
/// <see cref="SetResolution"/> and <see cref="RequestOrientation"/>. Without a back end (headless) requests apply at once.
/// <see cref="Changed"/> is raised after any value actually changed.
/// </summary>
public static class Screen
{
    private const int DefaultWidth = 1920;
    private const int DefaultHeight = 1080;

    private static IScreenBackend? _backend;
    private static Resolution[] _resolutions = [new Resolution(DefaultWidth, DefaultHeight, 60)];

    /// <summary>Raised on the reporting thread after width, height, DPI, mode, orientation or the resolution list changed.</summary>
    public static event Action? Changed;

    /// <summary>Width of the drawing area in pixels.</summary>
    public static int Width { get; private set; } = DefaultWidth;

    /// <summary>Height of the drawing area in pixels.</summary>
    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>Width in pixels of the display the window is on (its own resolution, not the window's).</summary>
    public static int DisplayWidth { get; private set; } = DefaultWidth;

    /// <summary>Height in pixels of the display the window is on.</summary>
    public static int DisplayHeight { get; private set; } = DefaultHeight;

    /// <summary>Vertical blanks to wait per frame: 0 draws unpaced, 1 waits for every blank (vsync on).</summary>
    public static int VSyncCount { get; private set; } = 1;

    /// <summary>Dots per inch of the display; 0 when the system does not say.</summary>
    public static float Dpi { get; private set; }

    /// <summary>How the window covers the display.</summary>
    public static FullScreenMode FullScreenMode { get; private set; } = FullScreenMode.Windowed;

    /// <summary>True in either full-screen mode.</summary>
    public static bool FullScreen => FullScreenMode != FullScreenMode.Windowed;

    /// <summary>The screen's orientation.</summary>
    public static ScreenOrientation Orientation { get; private set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>The display modes the display supports, smallest first.</summary>
    public static IReadOnlyList<Resolution> Resolutions => _resolutions;

    /// <summary>The current size with the refresh rate of the matching display mode, when one matches.</summary>
    public static Resolution CurrentResolution
    {
        get
        {
            foreach (var r in _resolutions)
                if (r.Width == Width && r.Height == Height) return r;
            return new Resolution(Width, Height);
        }
    }

    /// <summary>Width divided by height.</summary>
    public static float AspectRatio => Height == 0 ? 0f : (float)Width / Height;

    /// <summary>Installs the back end that carries out requests; null returns to headless behaviour.</summary>
    public static void SetBackend(IScreenBackend? backend) => _backend = backend;

    /// <summary>Asks for a window size and mode. Headless, the values apply at once.</summary>
    public static void SetResolution(int width, int height, FullScreenMode mode)
    {
        if (width <= 0 || height <= 0)
        {
            Log.Error($"Screen.SetResolution: size must be positive, got {width} x {height}.");
            return;
        }
        if (_backend is null)
        {
            var changed = Apply(width, height) | ApplyMode(mode);
            if (changed) RaiseChanged();
            return;
        }
        _backend.ApplyResolution(width, height, mode);
    }

    /// <summary>Asks for a window size, full screen or windowed.</summary>
    public static void SetResolution(int width, int height, bool fullScreen) =>
        SetResolution(width, height, fullScreen ? FullScreenMode.FullScreenWindow : FullScreenMode.Windowed);

    /// <summary>Asks for vertical sync on (1) or off (0) while running; other counts are clamped to 0…1. Headless, it applies at once.</summary>
    public static void SetVSync(int vSyncCount)
    {
        vSyncCount = Math.Clamp(vSyncCount, 0, 1);
        if (_backend is null) SetVSyncCount(vSyncCount);
        else _backend.ApplyVSync(vSyncCount);
    }

    /// <summary>Reports the vertical sync count in effect; called by the back end or a test.</summary>
    public static void SetVSyncCount(int vSyncCount)
    {
        if (VSyncCount == vSyncCount) return;
        VSyncCount = vSyncCount;
        RaiseChanged();
    }

    /// <summary>Reports the size of the display the window is on; called by the back end or a test.</summary>
    public static void SetDisplaySize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            Log.Error($"Screen.SetDisplaySize: size must be positive, got {width} x {height}.");
            return;
        }
        if (DisplayWidth == width && DisplayHeight == height) return;
        DisplayWidth = width;
        DisplayHeight = height;
        RaiseChanged();
    }

    /// <summary>Asks to turn the screen. Headless, the value applies at once.</summary>
    public static void RequestOrientation(ScreenOrientation orientation)
    {
        if (_backend is null) SetOrientation(orientation);
        else _backend.ApplyOrientation(orientation);
    }

    /// <summary>Reports the drawing area's size in pixels; called by the back end or a test.</summary>
    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            Log.Error($"Screen.SetSize: size must be positive, got {width} x {height}.");
            return;
        }
        if (Apply(width, height)) RaiseChanged();
    }

    /// <summary>Reports the display's dots per inch (0 when unknown).</summary>
    public static void SetDpi(float dpi)
    {
        if (!float.IsFinite(dpi) || dpi < 0f)
        {
            Log.Error($"Screen.SetDpi: DPI must be finite and not negative, got {dpi}.");
            return;
        }
        if (Dpi == dpi) return;
        Dpi = dpi;
        RaiseChanged();
    }

    /// <summary>Reports the window mode.</summary>
    public static void SetFullScreenMode(FullScreenMode mode)
    {
        if (ApplyMode(mode)) RaiseChanged();
    }

    /// <summary>Reports the orientation.</summary>
    public static void SetOrientation(ScreenOrientation orientation)
    {
        if (Orientation == orientation) return;
        Orientation = orientation;
        RaiseChanged();
    }

    /// <summary>Reports the supported display modes; they are kept sorted by width, height and refresh rate.</summary>
    public static void SetResolutions(IEnumerable<Resolution> resolutions)
    {
        ArgumentNullException.ThrowIfNull(resolutions);
        var list = resolutions.Where(r => r.Width > 0 && r.Height > 0).Distinct().ToArray();
        Array.Sort(list, static (a, b) =>
            a.Width != b.Width ? a.Width.CompareTo(b.Width) :
            a.Height != b.Height ? a.Height.CompareTo(b.Height) : a.RefreshRate.CompareTo(b.RefreshRate));
        if (list.AsSpan().SequenceEqual(_resolutions)) return;
        _resolutions = list;
        RaiseChanged();
    }

    /// <summary>Restores the 1920 x 1080 windowed landscape defaults (display 1920 x 1080, vsync on), no back end and no subscribers.</summary>
    public static void ResetForTests()
    {
        Changed = null;
        _backend = null;
        Width = DefaultWidth;
        Height = DefaultHeight;
        Dpi = 0f;
        DisplayWidth = DefaultWidth;
        DisplayHeight = DefaultHeight;
        VSyncCount = 1;
        FullScreenMode = FullScreenMode.Windowed;
        Orientation = ScreenOrientation.LandscapeLeft;
        _resolutions = [new Resolution(DefaultWidth, DefaultHeight, 60)];
    }

    private static bool Apply(int width, int height)
    {
        if (Width == width && Height == height) return false;
        Width = width;
        Height = height;
        return true;
    }

    private static bool ApplyMode(FullScreenMode mode)
    {
        if (FullScreenMode == mode) return false;
        FullScreenMode = mode;
        return true;
    }

    private static void RaiseChanged()
    {
        var handlers = Changed;
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action)handler)(); }
            catch (Exception e) { Log.Exception(e, nameof(Screen)); }
        }
    }
}
