using System.Numerics;
using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.TweenPro.Options;

namespace Galder.Framework.Tween.TweenPro.Plugin;

/// <summary>Interpolates 4-vectors, optionally along one axis and snapped.</summary>
public sealed class Vector4Plugin : TweenPlugin<Vector4, Vector4, Vector4, VectorOption>
{
    /// <summary>Applies the interpolation of the constrained axis (every axis for none), rounded when snapping.</summary>
    public override void EvaluateAndApply(TweenerCore<Vector4, Vector4, Vector4, VectorOption> tweener, float factor) =>
        tweener.setter?.Invoke(VectorLerp.Lerp(tweener.startValue, tweener.endValue, factor, tweener.plugOptions.axisConstraint, tweener.plugOptions.snapping));
}
