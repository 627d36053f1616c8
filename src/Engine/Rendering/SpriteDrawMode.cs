namespace Engine.Rendering;

/// <summary>How a sprite renderer fills its area.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size, scaled by the transform.</summary>
    Simple = 0,

    /// <summary>Nine-slice: the border keeps its size, the middle stretches to the drawn size.</summary>
    Sliced = 1,

    /// <summary>The sprite repeated at its own size to fill the drawn size.</summary>
    Tiled = 2,
}
