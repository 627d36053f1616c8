using Engine.Core;
using Galder.Framework.Tween.TweenPro.Options;

namespace Galder.Framework.Tween.TweenPro.Core;

/// <summary>The typed tween component of an integer.</summary>
public sealed class IntTweener : TweenerCore<int, int, int, IntOption>
{
    /// <summary>Takes the object's recyclable component of <paramref name="kind"/> or adds one, reset and enabled; null when it cannot be added.</summary>
    public static IntTweener? Begin(SceneObject go, float duration, TweenClassType kind) => Begin<IntTweener>(go, duration, kind);
}
