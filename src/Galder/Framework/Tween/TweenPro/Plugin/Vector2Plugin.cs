using System.Numerics;
using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.TweenPro.Options;

namespace Galder.Framework.Tween.TweenPro.Plugin;

/// <summary>Interpolates 2-vectors, optionally along one axis and snapped.</summary>
public sealed class Vector2Plugin : TweenPlugin<Vector2, Vector2, Vector2, VectorOption>
{
    /// <summary>Applies the interpolation of the constrained axis (every axis for none, Z or W), rounded when snapping.</summary>
    public override void EvaluateAndApply(TweenerCore<Vector2, Vector2, Vector2, VectorOption> tweener, float factor) =>
        tweener.setter?.Invoke(VectorLerp.Lerp(tweener.startValue, tweener.endValue, factor, tweener.plugOptions.axisConstraint, tweener.plugOptions.snapping));
}
