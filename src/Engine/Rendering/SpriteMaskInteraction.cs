namespace Engine.Rendering;

/// <summary>How a renderer is affected by sprite masks.</summary>
public enum SpriteMaskInteraction
{
    /// <summary>Masks do not affect it.</summary>
    None = 0,

    /// <summary>Drawn only inside masks.</summary>
    VisibleInsideMask = 1,

    /// <summary>Drawn only outside masks.</summary>
    VisibleOutsideMask = 2,
}
