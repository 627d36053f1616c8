using Engine.Platform;

namespace Galder.Platform.Desktop;

/// <summary>
/// Frameless, draggable, minimised and maximised desktop windows. Every operation acts on the foreground window,
/// the program's <see cref="IDesktopWindow"/>; results are passed through unchecked.
/// </summary>
public class WindowsTool
{
    /// <summary>Show the window when placing it.</summary>
    public const uint SWP_SHOWWINDOW = 64;

    /// <summary>The index of the style bits.</summary>
    public const int GWL_STYLE = -16;

    /// <summary>A thin border.</summary>
    public const int WS_BORDER = 0x800000;

    /// <summary>The caption bits (title bar and border).</summary>
    public const int WS_CAPTION = 0xC00000;

    /// <summary>A sizing frame.</summary>
    public const int WS_THICKFRAME = 0x40000;

    /// <summary>A pop-up window.</summary>
    public const int WS_POPUP = unchecked((int)0x80000000);

    /// <summary>A window menu on the caption.</summary>
    public const int WS_SYSMENU = 0x80000;

    /// <summary>Show minimised.</summary>
    public const int SW_SHOWMINIMIZED = 2;

    /// <summary>Show maximised.</summary>
    public const int SW_SHOWMAXIMIZED = 3;

    private const int CaptionMask = unchecked((int)0xFF3FFFFF);

    private readonly IDesktopWindow _window;

    /// <summary>A rectangle in desktop pixels.</summary>
    public struct RECT
    {
        /// <summary>The left edge.</summary>
        public int Left;

        /// <summary>The top edge.</summary>
        public int Top;

        /// <summary>The right edge.</summary>
        public int Right;

        /// <summary>The bottom edge.</summary>
        public int Bottom;
    }

    /// <summary>A tool for <paramref name="window"/>, or for a window over the engine's screen when none is given.</summary>
    public WindowsTool(IDesktopWindow? window = null) => _window = window ?? new ScreenDesktopWindow();

    /// <summary>The window the tool acts on.</summary>
    public IDesktopWindow ForegroundWindow => _window;

    /// <summary>Shows the window minimised.</summary>
    public void SetMinWindows() => _window.ShowMinimized();

    /// <summary>Places the window at (0, 0), as wide as the display and as high as the display minus the task bar.</summary>
    public void SetMaxWindows()
    {
        var display = DisplayResolution();
        _window.SetPosition(0, 0, display.Width, display.Height - GetTaskBarHeight());
    }

    /// <summary>The display's size: its largest listed mode, or the current screen size when none is listed.</summary>
    public static Resolution DisplayResolution()
    {
        // The current size is the window's own once it was placed, so the listed modes come first.
        var modes = Screen.Resolutions;
        if (modes.Count == 0) return Screen.CurrentResolution;
        var best = modes[0];
        for (int i = 1; i < modes.Count; i++)
            if ((long)modes[i].Width * modes[i].Height > (long)best.Width * best.Height) best = modes[i];
        return best;
    }

    /// <summary>The task bar's height; 0 when unknown.</summary>
    public int GetTaskBarHeight() => _window.TaskBarHeight;

    /// <summary>Makes the window frameless (draggable ones keep a sizing frame), then maximises it or places it at the rectangle.</summary>
    public void SetNoFrameWindow(float x, float y, float width, float height, bool isMax, bool isDrag)
    {
        if (isDrag && !isMax) _window.Style = (_window.Style & CaptionMask) | WS_THICKFRAME;
        else _window.Style = WS_BORDER;
        if (isMax) SetMaxWindows();
        else _window.SetPosition((int)x, (int)y, (int)width, (int)height);
    }

    /// <summary>Starts dragging <paramref name="window"/> (the foreground window when null) by its caption.</summary>
    public void DragWindow(IDesktopWindow? window = null) => (window ?? _window).BeginDrag();

    /// <summary>Clears the window's title.</summary>
    public void ChangeTitleText() => _window.SetTitle(string.Empty);

    /// <summary>The window rectangle as left, top, width and height.</summary>
    public float[] GetWindowInfo()
    {
        var rect = _window.Rect;
        return new float[] { rect.Left, rect.Top, Math.Abs(rect.Right - rect.Left), Math.Abs(rect.Bottom - rect.Top) };
    }
}
