using System.Numerics;
using Engine.Core;
using Galder.Framework.Tween.TweenPro.Options;

namespace Galder.Framework.Tween.TweenPro.Core;

/// <summary>The typed tween component of a rotation.</summary>
public sealed class QuaternionTweener : TweenerCore<Quaternion, Quaternion, Quaternion, QuaternionOption>
{
    /// <summary>Takes the object's recyclable component of <paramref name="kind"/> or adds one, reset and enabled; null when it cannot be added.</summary>
    public static QuaternionTweener? Begin(SceneObject go, float duration, TweenClassType kind) => Begin<QuaternionTweener>(go, duration, kind);
}
