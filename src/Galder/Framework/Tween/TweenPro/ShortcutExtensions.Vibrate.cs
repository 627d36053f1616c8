using System.Numerics;
using Engine.Core;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Core;

namespace Galder.Framework.Tween.TweenPro;

public static partial class ShortcutExtensions
{
    private const float NegativePunchDuration = 0.1f;

    /// <summary>Shakes the local position around <paramref name="startValue"/> with up to <paramref name="strength"/> per axis.</summary>
    public static ZorvTweener? TweenShakePosition(this Transform target, float duration, Vector3 startValue, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        var tween = ZorvTweenPro.Shake(target.SceneObject, duration, startValue, v => target.LocalPosition = v, TweenClassType.localPosition,
            strength, vibrato, randomness, true, true, fadeOut);
        if (tween is null) return null;
        tween.plugOptions.snapping = snapping;
        return tween;
    }

    /// <summary>Shakes the local rotation around the Euler angles <paramref name="startValue"/> (degrees).</summary>
    public static ZorvTweener? TweenShakeRotation(this Transform target, float duration, Vector3 startValue, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        ZorvTweenPro.Shake(target.SceneObject, duration, startValue, v => target.LocalRotation = Euler.ToQuaternion(v), TweenClassType.localRotation,
            strength, vibrato, randomness, true, true, fadeOut);

    /// <summary>Shakes the local scale around <paramref name="startValue"/>.</summary>
    public static ZorvTweener? TweenShakeScale(this Transform target, float duration, Vector3 startValue, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        var tween = ZorvTweenPro.Shake(target.SceneObject, duration, startValue, v => target.LocalScale = v, TweenClassType.scale,
            strength, vibrato, randomness, true, true, fadeOut);
        if (tween is null) return null;
        tween.plugOptions.snapping = snapping;
        return tween;
    }

    /// <summary>Kicks the local position from <paramref name="startValue"/> along <paramref name="punch"/>; a negative duration runs 0.1 s.</summary>
    public static ZorvTweener? TweenPunchPosition(this Transform target, float duration, Vector3 startValue, Vector3 punch,
        int vibrato = 10, float elasticity = 1f, bool snapping = false)
    {
        var tween = ZorvTweenPro.Punch(target.SceneObject, PunchDuration(duration), startValue, v => target.LocalPosition = v,
            TweenClassType.localPosition, punch, vibrato, elasticity);
        if (tween is null) return null;
        tween.plugOptions.snapping = snapping;
        return tween;
    }

    /// <summary>Kicks the local scale from <paramref name="startValue"/> along <paramref name="punch"/>; a negative duration runs 0.1 s.</summary>
    public static ZorvTweener? TweenPunchScale(this Transform target, float duration, Vector3 startValue, Vector3 punch,
        int vibrato = 10, float elasticity = 1f) =>
        ZorvTweenPro.Punch(target.SceneObject, PunchDuration(duration), startValue, v => target.LocalScale = v, TweenClassType.scale,
            punch, vibrato, elasticity);

    /// <summary>Kicks the local Euler angles from <paramref name="startValue"/> along <paramref name="punch"/>; a negative duration runs 0.1 s.</summary>
    public static ZorvTweener? TweenPunchRotation(this Transform target, float duration, Vector3 startValue, Vector3 punch,
        int vibrato = 10, float elasticity = 1f) =>
        ZorvTweenPro.Punch(target.SceneObject, PunchDuration(duration), startValue, v => target.LocalEulerAngles = v, TweenClassType.localRotation,
            punch, vibrato, elasticity);

    /// <summary>Moves the world position along the curve; <paramref name="middle1"/> is a handle relative to the start, <paramref name="middle2"/> one relative to the end.</summary>
    public static ZorvTweener? TweenBezierPosition(this Transform target, float duration, Vector3 startValue, Vector3 middle1, Vector3 middle2, Vector3 endValue) =>
        ZorvTweenPro.BezierTo(target.SceneObject, duration, startValue, middle1, middle2, endValue, v => target.Position = v, TweenClassType.position);

    /// <summary>Moves the local position along the curve; <paramref name="middle1"/> is a handle relative to the start, <paramref name="middle2"/> one relative to the end.</summary>
    public static ZorvTweener? TweenBezierLocalPosition(this Transform target, float duration, Vector3 startValue, Vector3 middle1, Vector3 middle2, Vector3 endValue) =>
        ZorvTweenPro.BezierTo(target.SceneObject, duration, startValue, middle1, middle2, endValue, v => target.LocalPosition = v, TweenClassType.localPosition);

    private static float PunchDuration(float duration) => duration < 0f ? NegativePunchDuration : duration;
}
