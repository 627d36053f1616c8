using System.Numerics;
using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.TweenPro.Options;

namespace Galder.Framework.Tween.TweenPro.Plugin;

/// <summary>Interpolates 3-vectors, optionally along one axis and snapped.</summary>
public sealed class Vecotr3Plugin : TweenPlugin<Vector3, Vector3, Vector3, VectorOption>
{
    /// <summary>Applies the interpolation of the constrained axis (every axis for none or W), rounded when snapping.</summary>
    public override void EvaluateAndApply(TweenerCore<Vector3, Vector3, Vector3, VectorOption> tweener, float factor) =>
        tweener.setter?.Invoke(VectorLerp.Lerp(tweener.startValue, tweener.endValue, factor, tweener.plugOptions.axisConstraint, tweener.plugOptions.snapping));
}
