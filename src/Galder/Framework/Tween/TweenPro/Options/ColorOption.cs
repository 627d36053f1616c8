using Galder.Framework.Tween.TweenPro.Interface;

namespace Galder.Framework.Tween.TweenPro.Options;

/// <summary>Options of the colour tweens.</summary>
public struct ColorOption : IPluginOption
{
    /// <summary>Interpolate alpha only; red, green and blue stay those of the start colour.</summary>
    public bool alphaOnly;

    /// <summary>All channels move.</summary>
    public void Reset() => alphaOnly = false;
}
