using Engine.Mathematics;
using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.TweenPro.Options;
using Galder.Framework.Tween.Utils;

namespace Galder.Framework.Tween.TweenPro.Plugin;

/// <summary>Interpolates pairs of colours, each colour on its own.</summary>
public sealed class Color2Plugin : TweenPlugin<Color2, Color2, Color2, ColorOption>
{
    /// <summary>Applies the colour interpolation (alpha only when asked) to both colours.</summary>
    public override void EvaluateAndApply(TweenerCore<Color2, Color2, Color2, ColorOption> tweener, float factor)
    {
        bool alphaOnly = tweener.plugOptions.alphaOnly;
        var from = tweener.startValue;
        var to = tweener.endValue;
        tweener.setter?.Invoke(new Color2(GetValue(from.ca, to.ca, factor, alphaOnly), GetValue(from.cb, to.cb, factor, alphaOnly)));
    }

    /// <summary>The colour interpolation with the alpha-only flag.</summary>
    public Color GetValue(Color from, Color to, float factor, bool alphaOnly) =>
        ZorvTweenMath.GetValueFromFactor(from, to, factor, alphaOnly);
}
