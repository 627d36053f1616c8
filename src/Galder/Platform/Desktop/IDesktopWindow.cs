namespace Galder.Platform.Desktop;

/// <summary>The program's desktop window as <see cref="WindowsTool"/> changes it: style bits, placement, title and drag.</summary>
public interface IDesktopWindow
{
    /// <summary>The window style bits.</summary>
    int Style { get; set; }

    /// <summary>The window rectangle in desktop pixels.</summary>
    WindowsTool.RECT Rect { get; }

    /// <summary>The height of the desktop's task bar; 0 when unknown.</summary>
    int TaskBarHeight { get; }

    /// <summary>Moves and sizes the window and shows it.</summary>
    void SetPosition(int x, int y, int width, int height);

    /// <summary>Shows the window minimised.</summary>
    void ShowMinimized();

    /// <summary>Lets the user drag the window as if its caption were pressed and released.</summary>
    void BeginDrag();

    /// <summary>Sets the window's title text.</summary>
    void SetTitle(string text);
}
