using Engine.Platform;

namespace Galder.Platform.Desktop;

/// <summary>
/// The desktop window over the engine's screen service: sizes go through <see cref="Screen.SetResolution(int, int, FullScreenMode)"/>
/// (and so to the window back end); position, style, title and the minimised state are kept here.
/// </summary>
public sealed class ScreenDesktopWindow : IDesktopWindow
{
    private int _x;
    private int _y;

    /// <inheritdoc />
    public int Style { get; set; }

    /// <summary>The last title set.</summary>
    public string Title { get; private set; } = string.Empty;

    /// <summary>Whether the window was last shown minimised.</summary>
    public bool Minimized { get; private set; }

    /// <summary>Drags begun so far.</summary>
    public int DragCount { get; private set; }

    /// <inheritdoc />
    public int TaskBarHeight { get; set; }

    /// <inheritdoc />
    public WindowsTool.RECT Rect => new() { Left = _x, Top = _y, Right = _x + Screen.Width, Bottom = _y + Screen.Height };

    /// <inheritdoc />
    public void SetPosition(int x, int y, int width, int height)
    {
        _x = x;
        _y = y;
        Minimized = false;
        if (width > 0 && height > 0) Screen.SetResolution(width, height, FullScreenMode.Windowed);
    }

    /// <inheritdoc />
    public void ShowMinimized() => Minimized = true;

    /// <inheritdoc />
    public void BeginDrag() => DragCount++;

    /// <inheritdoc />
    public void SetTitle(string text) => Title = text ?? string.Empty;
}
