using Engine.Mathematics;
using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.TweenPro.Options;
using Galder.Framework.Tween.Utils;

namespace Galder.Framework.Tween.TweenPro.Plugin;

/// <summary>Interpolates colours, or their alpha alone.</summary>
public sealed class ColorPlugin : TweenPlugin<Color, Color, Color, ColorOption>
{
    /// <summary>Applies the colour interpolation; with alpha only, red, green and blue stay the start colour's.</summary>
    public override void EvaluateAndApply(TweenerCore<Color, Color, Color, ColorOption> tweener, float factor) =>
        tweener.setter?.Invoke(ZorvTweenMath.GetValueFromFactor(tweener.startValue, tweener.endValue, factor, tweener.plugOptions.alphaOnly));
}
