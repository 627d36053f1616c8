namespace Engine.Rendering;

/// <summary>What a camera does with its viewport before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Fills the viewport with the background colour.</summary>
    SolidColor = 0,

    /// <summary>Keeps the colours drawn by earlier cameras (masks are still reset).</summary>
    Depth = 1,

    /// <summary>Keeps everything; draws on top.</summary>
    Nothing = 2,
}
