using System.Numerics;
using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.TweenPro.Options;
using Galder.Framework.Tween.Utils;

namespace Galder.Framework.Tween.TweenPro.Plugin;

/// <summary>Moves along a cubic curve whose handles are relative to the nearer end.</summary>
public sealed class BezierPlugin : TweenPlugin<Vector3, Vector3, Vector3, BezierOption>
{
    /// <summary>Applies the curve point with control points start, start + middle1, end + middle2, end (the factor is not clamped).</summary>
    public override void EvaluateAndApply(TweenerCore<Vector3, Vector3, Vector3, BezierOption> tweener, float factor) =>
        tweener.setter?.Invoke(ZorvTweenMath.GetFromBezierFactor(tweener.startValue, tweener.plugOptions.middle1, tweener.plugOptions.middle2, tweener.endValue, factor));
}
