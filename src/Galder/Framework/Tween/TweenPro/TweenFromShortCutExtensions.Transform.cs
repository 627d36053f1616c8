using System.Numerics;
using Engine.Core;
using Galder.Framework.Tween.Tweens;

namespace Galder.Framework.Tween.TweenPro;

public static partial class TweenFromShortCutExtensions
{
    /// <summary>The shortcut TweenMove from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenMoveFrom(this Transform target, float duration, Vector3 fromValue) =>
        ShortcutExtensions.TweenMove(target, duration, fromValue, target.Position);

    /// <summary>The shortcut TweenMoveX from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenMoveXFrom(this Transform target, float duration, float fromValue) =>
        ShortcutExtensions.TweenMoveX(target, duration, fromValue, target.Position.X);

    /// <summary>The shortcut TweenMoveY from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenMoveYFrom(this Transform target, float duration, float fromValue) =>
        ShortcutExtensions.TweenMoveY(target, duration, fromValue, target.Position.Y);

    /// <summary>The shortcut TweenMoveZ from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenMoveZFrom(this Transform target, float duration, float fromValue) =>
        ShortcutExtensions.TweenMoveZ(target, duration, fromValue, target.Position.Z);

    /// <summary>The shortcut TweenLocalMove from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenLocalMoveFrom(this Transform target, float duration, Vector3 fromValue) =>
        ShortcutExtensions.TweenLocalMove(target, duration, fromValue, target.LocalPosition);

    /// <summary>The shortcut TweenLocalMoveX from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenLocalMoveXFrom(this Transform target, float duration, float fromValue) =>
        ShortcutExtensions.TweenLocalMoveX(target, duration, fromValue, target.LocalPosition.X);

    /// <summary>The shortcut TweenLocalMoveY from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenLocalMoveYFrom(this Transform target, float duration, float fromValue) =>
        ShortcutExtensions.TweenLocalMoveY(target, duration, fromValue, target.LocalPosition.Y);

    /// <summary>The shortcut TweenLocalMoveZ from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenLocalMoveZFrom(this Transform target, float duration, float fromValue) =>
        ShortcutExtensions.TweenLocalMoveZ(target, duration, fromValue, target.LocalPosition.Z);

    /// <summary>The shortcut TweenRotate from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenRotateFrom(this Transform target, float duration, Vector3 fromValue) =>
        ShortcutExtensions.TweenRotate(target, duration, fromValue, target.EulerAngles);

    /// <summary>The shortcut TweenRotateX from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenRotateXFrom(this Transform target, float duration, float fromValue) =>
        ShortcutExtensions.TweenRotateX(target, duration, fromValue, target.EulerAngles.X);

    /// <summary>The shortcut TweenRotateY from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenRotateYFrom(this Transform target, float duration, float fromValue) =>
        ShortcutExtensions.TweenRotateY(target, duration, fromValue, target.EulerAngles.Y);

    /// <summary>The shortcut TweenRotateZ from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenRotateZFrom(this Transform target, float duration, float fromValue) =>
        ShortcutExtensions.TweenRotateZ(target, duration, fromValue, target.EulerAngles.Z);

    /// <summary>The shortcut TweenLocalRotate from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenLocalRotateFrom(this Transform target, float duration, Vector3 fromValue) =>
        ShortcutExtensions.TweenLocalRotate(target, duration, fromValue, target.LocalEulerAngles);

    /// <summary>The shortcut TweenLocalRotateX from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenLocalRotateXFrom(this Transform target, float duration, float fromValue) =>
        ShortcutExtensions.TweenLocalRotateX(target, duration, fromValue, target.LocalEulerAngles.X);

    /// <summary>The shortcut TweenLocalRotateY from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenLocalRotateYFrom(this Transform target, float duration, float fromValue) =>
        ShortcutExtensions.TweenLocalRotateY(target, duration, fromValue, target.LocalEulerAngles.Y);

    /// <summary>The shortcut TweenLocalRotateZ from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenLocalRotateZFrom(this Transform target, float duration, float fromValue) =>
        ShortcutExtensions.TweenLocalRotateZ(target, duration, fromValue, target.LocalEulerAngles.Z);

    /// <summary>The shortcut TweenRotateQuaternion from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenRotateQuaternionFrom(this Transform target, float duration, Quaternion fromValue) =>
        ShortcutExtensions.TweenRotateQuaternion(target, duration, fromValue, target.Rotation);

    /// <summary>The shortcut TweenLocalRotateQuaternion from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenLocalRotateQuaternionFrom(this Transform target, float duration, Quaternion fromValue) =>
        ShortcutExtensions.TweenLocalRotateQuaternion(target, duration, fromValue, target.LocalRotation);

    /// <summary>The shortcut TweenScale from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenScaleFrom(this Transform target, float duration, Vector3 fromValue) =>
        ShortcutExtensions.TweenScale(target, duration, fromValue, target.LocalScale);

    /// <summary>The shortcut TweenScaleX from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenScaleXFrom(this Transform target, float duration, float fromValue) =>
        ShortcutExtensions.TweenScaleX(target, duration, fromValue, target.LocalScale.X);

    /// <summary>The shortcut TweenScaleY from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenScaleYFrom(this Transform target, float duration, float fromValue) =>
        ShortcutExtensions.TweenScaleY(target, duration, fromValue, target.LocalScale.Y);

    /// <summary>The shortcut TweenScaleZ from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenScaleZFrom(this Transform target, float duration, float fromValue) =>
        ShortcutExtensions.TweenScaleZ(target, duration, fromValue, target.LocalScale.Z);

    /// <summary>The shortcut TweenShakePosition from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenShakePositionFrom(this Transform target, float duration, Vector3 fromValue) =>
        ShortcutExtensions.TweenShakePosition(target, duration, fromValue, target.LocalPosition);

    /// <summary>The shortcut TweenShakeRotation from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenShakeRotationFrom(this Transform target, float duration, Vector3 fromValue) =>
        ShortcutExtensions.TweenShakeRotation(target, duration, fromValue, target.LocalEulerAngles);

    /// <summary>The shortcut TweenShakeScale from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenShakeScaleFrom(this Transform target, float duration, Vector3 fromValue) =>
        ShortcutExtensions.TweenShakeScale(target, duration, fromValue, target.LocalScale);

    /// <summary>The shortcut TweenPunchPosition from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenPunchPositionFrom(this Transform target, float duration, Vector3 fromValue) =>
        ShortcutExtensions.TweenPunchPosition(target, duration, fromValue, target.LocalPosition);

    /// <summary>The shortcut TweenPunchScale from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenPunchScaleFrom(this Transform target, float duration, Vector3 fromValue) =>
        ShortcutExtensions.TweenPunchScale(target, duration, fromValue, target.LocalScale);

    /// <summary>The shortcut TweenPunchRotation from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenPunchRotationFrom(this Transform target, float duration, Vector3 fromValue) =>
        ShortcutExtensions.TweenPunchRotation(target, duration, fromValue, target.LocalEulerAngles);
}
