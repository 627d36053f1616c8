using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Core;

namespace Galder.Framework.Tween.TweenPro;

public static partial class ShortcutExtensions
{
    /// <summary>Tweens a free float from <paramref name="target"/> to <paramref name="toValue"/> through the caller's setter; the tween lives on <paramref name="gameObject"/>.</summary>
    public static ZorvTweener? TweenTo(this float target, SceneObject gameObject, float duration, float toValue, DOSetter<float> setter) =>
        ZorvTweenPro.To(gameObject, duration, target, toValue, setter, TweenClassType.floatTween);

    /// <summary>Tweens a free integer through the caller's setter; the tween lives on <paramref name="gameObject"/>.</summary>
    public static ZorvTweener? TweenTo(this int target, SceneObject gameObject, float duration, int toValue, DOSetter<int> setter) =>
        ZorvTweenPro.To(gameObject, duration, target, toValue, setter, TweenClassType.intTween);

    /// <summary>Tweens a free colour through the caller's setter; the tween lives on <paramref name="gameObject"/>.</summary>
    public static ZorvTweener? TweenTo(this Color target, SceneObject gameObject, float duration, Color toValue, DOSetter<Color> setter) =>
        ZorvTweenPro.To(gameObject, duration, target, toValue, setter, TweenClassType.colorValueTween);

    /// <summary>Tweens a free rectangle through the caller's setter; the tween lives on <paramref name="gameObject"/>.</summary>
    public static ZorvTweener? TweenTo(this Rect target, SceneObject gameObject, float duration, Rect toValue, DOSetter<Rect> setter) =>
        ZorvTweenPro.To(gameObject, duration, target, toValue, setter, TweenClassType.rectValueTween);

    /// <summary>Tweens a free 2-vector through the caller's setter; the tween lives on <paramref name="gameObject"/>.</summary>
    public static ZorvTweener? TweenTo(this Vector2 target, SceneObject gameObject, float duration, Vector2 toValue, DOSetter<Vector2> setter) =>
        ZorvTweenPro.To(gameObject, duration, target, toValue, setter, TweenClassType.vector2Tween);

    /// <summary>Tweens a free 3-vector through the caller's setter; the tween lives on <paramref name="gameObject"/>.</summary>
    public static ZorvTweener? TweenTo(this Vector3 target, SceneObject gameObject, float duration, Vector3 toValue, DOSetter<Vector3> setter) =>
        ZorvTweenPro.To(gameObject, duration, target, toValue, setter, TweenClassType.vector3Tween);
}
