using Engine.Core;
using Galder.Framework.Tween.TweenPro.Options;

namespace Galder.Framework.Tween.TweenPro.Core;

/// <summary>The typed tween component of a double.</summary>
public sealed class DoubleTweener : TweenerCore<double, double, double, NoOption>
{
    /// <summary>Takes the object's recyclable component of <paramref name="kind"/> or adds one, reset and enabled; null when it cannot be added.</summary>
    public static DoubleTweener? Begin(SceneObject go, float duration, TweenClassType kind) => Begin<DoubleTweener>(go, duration, kind);
}
