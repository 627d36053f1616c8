namespace Engine.Platform;

/// <summary>How the program's window covers the display.</summary>
public enum FullScreenMode
{
    /// <summary>A movable window with a frame.</summary>
    Windowed,

    /// <summary>A borderless window the size of the display.</summary>
    FullScreenWindow,

    /// <summary>The display switched to the program's resolution.</summary>
    ExclusiveFullScreen,
}
