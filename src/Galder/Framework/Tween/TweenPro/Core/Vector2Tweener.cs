using System.Numerics;
using Engine.Core;
using Galder.Framework.Tween.TweenPro.Options;

namespace Galder.Framework.Tween.TweenPro.Core;

/// <summary>The typed tween component of a 2-vector.</summary>
public sealed class Vector2Tweener : TweenerCore<Vector2, Vector2, Vector2, VectorOption>
{
    /// <summary>Takes the object's recyclable component of <paramref name="kind"/> or adds one, reset and enabled; null when it cannot be added.</summary>
    public static Vector2Tweener? Begin(SceneObject go, float duration, TweenClassType kind) => Begin<Vector2Tweener>(go, duration, kind);
}
