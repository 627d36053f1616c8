namespace Engine.Rendering.Backend;

/// <summary>How a batch combines with what is already in the target.</summary>
public enum DrawBlend
{
    /// <summary>Ordinary alpha blending.</summary>
    Alpha = 0,

    /// <summary>Adds the colour (weighted by its alpha) to the target.</summary>
    Additive = 1,
}
