namespace Engine.Rendering.Backend;

/// <summary>The effects the back end knows how to draw a batch with.</summary>
public enum DrawEffectKind
{
    /// <summary>Texture times vertex colour (a tint).</summary>
    None = 0,

    /// <summary>The batch disappears by a noise pattern as the power goes from 0 (whole) to 1 (gone).</summary>
    Dissolve = 1,

    /// <summary>An old screen: the batch (normally a warped target mesh) with noise and scan lines over it.</summary>
    OldScreen = 2,
}
