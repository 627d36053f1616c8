using System.Numerics;
using Engine.Core;
using Galder.Framework.Tween.Tweens;

namespace Galder.Framework.Tween.TweenPro;

public static partial class TweenToShortCutExtensions
{
    /// <summary>The shortcut TweenMove from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenMoveTo(this Transform target, float duration, Vector3 toValue) =>
        ShortcutExtensions.TweenMove(target, duration, target.Position, toValue);

    /// <summary>The shortcut TweenMoveX from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenMoveXTo(this Transform target, float duration, float toValue) =>
        ShortcutExtensions.TweenMoveX(target, duration, target.Position.X, toValue);

    /// <summary>The shortcut TweenMoveY from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenMoveYTo(this Transform target, float duration, float toValue) =>
        ShortcutExtensions.TweenMoveY(target, duration, target.Position.Y, toValue);

    /// <summary>The shortcut TweenMoveZ from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenMoveZTo(this Transform target, float duration, float toValue) =>
        ShortcutExtensions.TweenMoveZ(target, duration, target.Position.Z, toValue);

    /// <summary>The shortcut TweenLocalMove from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenLocalMoveTo(this Transform target, float duration, Vector3 toValue) =>
        ShortcutExtensions.TweenLocalMove(target, duration, target.LocalPosition, toValue);

    /// <summary>The shortcut TweenLocalMoveX from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenLocalMoveXTo(this Transform target, float duration, float toValue) =>
        ShortcutExtensions.TweenLocalMoveX(target, duration, target.LocalPosition.X, toValue);

    /// <summary>The shortcut TweenLocalMoveY from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenLocalMoveYTo(this Transform target, float duration, float toValue) =>
        ShortcutExtensions.TweenLocalMoveY(target, duration, target.LocalPosition.Y, toValue);

    /// <summary>The shortcut TweenLocalMoveZ from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenLocalMoveZTo(this Transform target, float duration, float toValue) =>
        ShortcutExtensions.TweenLocalMoveZ(target, duration, target.LocalPosition.Z, toValue);

    /// <summary>The shortcut TweenRotate from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenRotateTo(this Transform target, float duration, Vector3 toValue) =>
        ShortcutExtensions.TweenRotate(target, duration, target.EulerAngles, toValue);

    /// <summary>The shortcut TweenRotateX from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenRotateXTo(this Transform target, float duration, float toValue) =>
        ShortcutExtensions.TweenRotateX(target, duration, target.EulerAngles.X, toValue);

    /// <summary>The shortcut TweenRotateY from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenRotateYTo(this Transform target, float duration, float toValue) =>
        ShortcutExtensions.TweenRotateY(target, duration, target.EulerAngles.Y, toValue);

    /// <summary>The shortcut TweenRotateZ from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenRotateZTo(this Transform target, float duration, float toValue) =>
        ShortcutExtensions.TweenRotateZ(target, duration, target.EulerAngles.Z, toValue);

    /// <summary>The shortcut TweenLocalRotate from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenLocalRotateTo(this Transform target, float duration, Vector3 toValue) =>
        ShortcutExtensions.TweenLocalRotate(target, duration, target.LocalEulerAngles, toValue);

    /// <summary>The shortcut TweenLocalRotateX from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenLocalRotateXTo(this Transform target, float duration, float toValue) =>
        ShortcutExtensions.TweenLocalRotateX(target, duration, target.LocalEulerAngles.X, toValue);

    /// <summary>The shortcut TweenLocalRotateY from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenLocalRotateYTo(this Transform target, float duration, float toValue) =>
        ShortcutExtensions.TweenLocalRotateY(target, duration, target.LocalEulerAngles.Y, toValue);

    /// <summary>The shortcut TweenLocalRotateZ from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenLocalRotateZTo(this Transform target, float duration, float toValue) =>
        ShortcutExtensions.TweenLocalRotateZ(target, duration, target.LocalEulerAngles.Z, toValue);

    /// <summary>The shortcut TweenRotateQuaternion from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenRotateQuaternionTo(this Transform target, float duration, Quaternion toValue) =>
        ShortcutExtensions.TweenRotateQuaternion(target, duration, target.Rotation, toValue);

    /// <summary>The shortcut TweenLocalRotateQuaternion from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenLocalRotateQuaternionTo(this Transform target, float duration, Quaternion toValue) =>
        ShortcutExtensions.TweenLocalRotateQuaternion(target, duration, target.LocalRotation, toValue);

    /// <summary>The shortcut TweenScale from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenScaleTo(this Transform target, float duration, Vector3 toValue) =>
        ShortcutExtensions.TweenScale(target, duration, target.LocalScale, toValue);

    /// <summary>The shortcut TweenScaleX from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenScaleXTo(this Transform target, float duration, float toValue) =>
        ShortcutExtensions.TweenScaleX(target, duration, target.LocalScale.X, toValue);

    /// <summary>The shortcut TweenScaleY from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenScaleYTo(this Transform target, float duration, float toValue) =>
        ShortcutExtensions.TweenScaleY(target, duration, target.LocalScale.Y, toValue);

    /// <summary>The shortcut TweenScaleZ from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenScaleZTo(this Transform target, float duration, float toValue) =>
        ShortcutExtensions.TweenScaleZ(target, duration, target.LocalScale.Z, toValue);

    /// <summary>The shortcut TweenShakePosition from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenShakePositionTo(this Transform target, float duration, Vector3 toValue) =>
        ShortcutExtensions.TweenShakePosition(target, duration, target.LocalPosition, toValue);

    /// <summary>The shortcut TweenShakeRotation from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenShakeRotationTo(this Transform target, float duration, Vector3 toValue) =>
        ShortcutExtensions.TweenShakeRotation(target, duration, target.LocalEulerAngles, toValue);

    /// <summary>The shortcut TweenShakeScale from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenShakeScaleTo(this Transform target, float duration, Vector3 toValue) =>
        ShortcutExtensions.TweenShakeScale(target, duration, target.LocalScale, toValue);

    /// <summary>The shortcut TweenPunchPosition from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenPunchPositionTo(this Transform target, float duration, Vector3 toValue) =>
        ShortcutExtensions.TweenPunchPosition(target, duration, target.LocalPosition, toValue);

    /// <summary>The shortcut TweenPunchScale from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenPunchScaleTo(this Transform target, float duration, Vector3 toValue) =>
        ShortcutExtensions.TweenPunchScale(target, duration, target.LocalScale, toValue);

    /// <summary>The shortcut TweenPunchRotation from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenPunchRotationTo(this Transform target, float duration, Vector3 toValue) =>
        ShortcutExtensions.TweenPunchRotation(target, duration, target.LocalEulerAngles, toValue);
}
