using Engine.Core;
using Galder.Framework.Tween.TweenPro.Options;

namespace Galder.Framework.Tween.TweenPro.Core;

/// <summary>The typed tween component of a float.</summary>
public sealed class FloatTweener : TweenerCore<float, float, float, FloatOption>
{
    /// <summary>Takes the object's recyclable component of <paramref name="kind"/> or adds one, reset and enabled; null when it cannot be added.</summary>
    public static FloatTweener? Begin(SceneObject go, float duration, TweenClassType kind) => Begin<FloatTweener>(go, duration, kind);
}
