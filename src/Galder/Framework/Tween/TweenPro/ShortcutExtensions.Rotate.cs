using System.Numerics;
using Engine.Core;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Utils;

namespace Galder.Framework.Tween.TweenPro;

public static partial class ShortcutExtensions
{
    /// <summary>Turns the world rotation between two sets of Euler angles (degrees), interpolated as rotations.</summary>
    public static ZorvTweener? TweenRotate(this Transform target, float duration, Vector3 startValue, Vector3 endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, Euler.ToQuaternion(startValue), Euler.ToQuaternion(endValue), v => target.Rotation = v, TweenClassType.rotation);

    /// <summary>Turns one world Euler angle (degrees).</summary>
    public static ZorvTweener? TweenRotateX(this Transform target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.SetAngleX(v), TweenClassType.rotationX);

    /// <summary>Turns one world Euler angle (degrees).</summary>
    public static ZorvTweener? TweenRotateY(this Transform target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.SetAngleY(v), TweenClassType.rotationY);

    /// <summary>Turns one world Euler angle (degrees).</summary>
    public static ZorvTweener? TweenRotateZ(this Transform target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.SetAngleZ(v), TweenClassType.rotationZ);

    /// <summary>Turns the world rotation between two rotations.</summary>
    public static ZorvTweener? TweenRotateQuaternion(this Transform target, float duration, Quaternion startValue, Quaternion endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.Rotation = v, TweenClassType.rotation);

    /// <summary>Turns the local rotation between two sets of Euler angles (degrees), interpolated as rotations.</summary>
    public static ZorvTweener? TweenLocalRotate(this Transform target, float duration, Vector3 startValue, Vector3 endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, Euler.ToQuaternion(startValue), Euler.ToQuaternion(endValue), v => target.LocalRotation = v, TweenClassType.localRotation);

    /// <summary>Turns one local Euler angle (degrees).</summary>
    public static ZorvTweener? TweenLocalRotateX(this Transform target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.SetLocalAngleX(v), TweenClassType.localRotationX);

    /// <summary>Turns one local Euler angle (degrees).</summary>
    public static ZorvTweener? TweenLocalRotateY(this Transform target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.SetLocalAngleY(v), TweenClassType.localRotationY);

    /// <summary>Turns one local Euler angle (degrees).</summary>
    public static ZorvTweener? TweenLocalRotateZ(this Transform target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.SetLocalAngleZ(v), TweenClassType.localRotationZ);

    /// <summary>Turns the local rotation between two rotations.</summary>
    public static ZorvTweener? TweenLocalRotateQuaternion(this Transform target, float duration, Quaternion startValue, Quaternion endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.LocalRotation = v, TweenClassType.localRotation);

    /// <summary>Turns the world rotation from its present value to that of the Euler angles <paramref name="towards"/> (degrees).</summary>
    public static ZorvTweener? TweenLookAt(this Transform target, float duration, Vector3 towards) =>
        ZorvTweenPro.To(target.SceneObject, duration, target.Rotation, Euler.ToQuaternion(towards), v => target.Rotation = v, TweenClassType.rotation);
}
