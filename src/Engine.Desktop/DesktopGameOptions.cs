namespace Engine.Desktop;

/// <summary>How the desktop window starts.</summary>
public sealed class DesktopGameOptions
{
    public string Title { get; set; } = "Game";
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Resizable { get; set; } = true;
    public bool Borderless { get; set; }
    public bool Fullscreen { get; set; }

    /// <summary>Wait for the display's refresh between frames.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>Frames per second the loop aims for when the display does not pace it (0 = as fast as possible).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Folder holding the font files (content/Fonts).</summary>
    public string FontsFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "content", "Fonts");

    /// <summary>Use SDL's offscreen video driver even when a display is present.</summary>
    public bool ForceOffscreen { get; set; }
}
