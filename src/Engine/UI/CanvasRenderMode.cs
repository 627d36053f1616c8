namespace Engine.UI;

/// <summary>How a root canvas is placed.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn over everything; canvas positions are screen pixels (origin bottom-left, y up).</summary>
    ScreenSpaceOverlay,

    /// <summary>Covers the screen on a plane in front of a camera; without a camera it behaves as an overlay.</summary>
    ScreenSpaceCamera,

    /// <summary>A rectangle placed in the world like any object, seen through a camera.</summary>
    WorldSpace,
}
