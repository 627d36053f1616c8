namespace Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine slices: corners kept, edges and centre stretched.</summary>
    Sliced,

    /// <summary>The sprite repeated at its natural size.</summary>
    Tiled,

    /// <summary>A part of the sprite, by fill method, origin and amount.</summary>
    Filled,
}
