using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.TweenPro.Options;
using Galder.Framework.Tween.Utils;

namespace Galder.Framework.Tween.TweenPro.Plugin;

/// <summary>Interpolates floats.</summary>
public sealed class FloatPlugin : TweenPlugin<float, float, float, FloatOption>
{
    /// <summary>Applies start·(1 − f) + end·f.</summary>
    public override void EvaluateAndApply(TweenerCore<float, float, float, FloatOption> tweener, float factor) =>
        tweener.setter?.Invoke(ZorvTweenMath.GetValueFromFactor(tweener.startValue, tweener.endValue, factor));
}
