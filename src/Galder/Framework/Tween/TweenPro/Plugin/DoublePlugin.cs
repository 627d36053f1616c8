using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.TweenPro.Options;
using Galder.Framework.Tween.Utils;

namespace Galder.Framework.Tween.TweenPro.Plugin;

/// <summary>Interpolates doubles in double precision.</summary>
public sealed class DoublePlugin : TweenPlugin<double, double, double, NoOption>
{
    /// <summary>Applies start·(1 − f) + end·f in double precision.</summary>
    public override void EvaluateAndApply(TweenerCore<double, double, double, NoOption> tweener, float factor) =>
        tweener.setter?.Invoke(ZorvTweenMath.GetValueFromFactor(tweener.startValue, tweener.endValue, factor));
}
