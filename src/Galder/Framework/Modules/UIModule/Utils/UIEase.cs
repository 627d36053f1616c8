namespace Galder.Framework.Modules.UIModule.Utils;

/// <summary>The easing curves of the screen fades and motions.</summary>
public enum UIEase
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Quadratic slow-down; the default.</summary>
    OutQuad,

    /// <summary>Cubic slow-down.</summary>
    OutCubic,

    /// <summary>Overshoots the end and settles with a decaying swing.</summary>
    OutElastic,

    /// <summary>Overshoots the end a little and comes back to it.</summary>
    OutBack,
}
