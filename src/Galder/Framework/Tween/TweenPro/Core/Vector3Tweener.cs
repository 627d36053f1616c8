using System.Numerics;
using Engine.Core;
using Galder.Framework.Tween.TweenPro.Options;

namespace Galder.Framework.Tween.TweenPro.Core;

/// <summary>The typed tween component of a 3-vector.</summary>
public sealed class Vector3Tweener : TweenerCore<Vector3, Vector3, Vector3, VectorOption>
{
    /// <summary>Takes the object's recyclable component of <paramref name="kind"/> or adds one, reset and enabled; null when it cannot be added.</summary>
    public static Vector3Tweener? Begin(SceneObject go, float duration, TweenClassType kind) => Begin<Vector3Tweener>(go, duration, kind);
}
