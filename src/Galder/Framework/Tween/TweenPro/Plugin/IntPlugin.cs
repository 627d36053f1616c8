using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.TweenPro.Options;
using Galder.Framework.Tween.Utils;

namespace Galder.Framework.Tween.TweenPro.Plugin;

/// <summary>Interpolates integers, truncating toward zero.</summary>
public sealed class IntPlugin : TweenPlugin<int, int, int, IntOption>
{
    /// <summary>Applies the float interpolation truncated toward zero.</summary>
    public override void EvaluateAndApply(TweenerCore<int, int, int, IntOption> tweener, float factor) =>
        tweener.setter?.Invoke(ZorvTweenMath.GetValueFromFactor(tweener.startValue, tweener.endValue, factor));
}
