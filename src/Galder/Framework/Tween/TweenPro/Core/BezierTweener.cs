using System.Numerics;
using Engine.Core;
using Galder.Framework.Tween.TweenPro.Options;

namespace Galder.Framework.Tween.TweenPro.Core;

/// <summary>The typed tween component of a 3-vector along a cubic curve.</summary>
public sealed class BezierTweener : TweenerCore<Vector3, Vector3, Vector3, BezierOption>
{
    /// <summary>Takes the object's recyclable component of <paramref name="kind"/> or adds one, reset and enabled; null when it cannot be added.</summary>
    public static BezierTweener? Begin(SceneObject go, float duration, TweenClassType kind) => Begin<BezierTweener>(go, duration, kind);
}
