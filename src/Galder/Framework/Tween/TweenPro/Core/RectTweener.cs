using Engine.Core;
using Engine.Mathematics;
using Galder.Framework.Tween.TweenPro.Options;

namespace Galder.Framework.Tween.TweenPro.Core;

/// <summary>The typed tween component of a rectangle.</summary>
public sealed class RectTweener : TweenerCore<Rect, Rect, Rect, RectOption>
{
    /// <summary>Takes the object's recyclable component of <paramref name="kind"/> or adds one, reset and enabled; null when it cannot be added.</summary>
    public static RectTweener? Begin(SceneObject go, float duration, TweenClassType kind) => Begin<RectTweener>(go, duration, kind);
}
