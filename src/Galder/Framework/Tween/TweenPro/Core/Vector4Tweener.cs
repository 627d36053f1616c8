using System.Numerics;
using Engine.Core;
using Galder.Framework.Tween.TweenPro.Options;

namespace Galder.Framework.Tween.TweenPro.Core;

/// <summary>The typed tween component of a 4-vector.</summary>
public sealed class Vector4Tweener : TweenerCore<Vector4, Vector4, Vector4, VectorOption>
{
    /// <summary>Takes the object's recyclable component of <paramref name="kind"/> or adds one, reset and enabled; null when it cannot be added.</summary>
    public static Vector4Tweener? Begin(SceneObject go, float duration, TweenClassType kind) => Begin<Vector4Tweener>(go, duration, kind);
}
