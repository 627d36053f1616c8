namespace Engine.Rendering.Backend;

/// <summary>How a batch takes part in stencil masking. Mask ids run from 1 to <see cref="DrawState.MaxMaskId"/>.</summary>
public enum MaskMode
{
    /// <summary>Not masked.</summary>
    None = 0,

    /// <summary>Writes its opaque pixels into mask <see cref="DrawState.MaskId"/> and draws no colour.</summary>
    Write = 1,

    /// <summary>Visible only where mask <see cref="DrawState.MaskId"/> was written.</summary>
    VisibleInside = 2,

    /// <summary>Visible only where mask <see cref="DrawState.MaskId"/> was not written.</summary>
    VisibleOutside = 3,
}
