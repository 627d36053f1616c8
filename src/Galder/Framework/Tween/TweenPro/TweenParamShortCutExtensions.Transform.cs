using System.Numerics;
using Engine.Core;
using Galder.Framework.Tween.Tweens;

namespace Galder.Framework.Tween.TweenPro;

public static partial class TweenParamShortCutExtensions
{
    /// <summary>The shortcut TweenMove from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenMove(this Transform target, Vector3TweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenMove(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenMoveX from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenMoveX(this Transform target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenMoveX(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenMoveY from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenMoveY(this Transform target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenMoveY(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenMoveZ from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenMoveZ(this Transform target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenMoveZ(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenLocalMove from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenLocalMove(this Transform target, Vector3TweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenLocalMove(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenLocalMoveX from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenLocalMoveX(this Transform target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenLocalMoveX(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenLocalMoveY from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenLocalMoveY(this Transform target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenLocalMoveY(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenLocalMoveZ from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenLocalMoveZ(this Transform target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenLocalMoveZ(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenRotate from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenRotate(this Transform target, Vector3TweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenRotate(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenRotateX from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenRotateX(this Transform target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenRotateX(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenRotateY from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenRotateY(this Transform target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenRotateY(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenRotateZ from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenRotateZ(this Transform target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenRotateZ(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenLocalRotate from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenLocalRotate(this Transform target, Vector3TweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenLocalRotate(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenLocalRotateX from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenLocalRotateX(this Transform target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenLocalRotateX(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenLocalRotateY from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenLocalRotateY(this Transform target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenLocalRotateY(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenLocalRotateZ from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenLocalRotateZ(this Transform target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenLocalRotateZ(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenScale from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenScale(this Transform target, Vector3TweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenScale(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenScaleX from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenScaleX(this Transform target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenScaleX(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenScaleY from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenScaleY(this Transform target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenScaleY(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenScaleZ from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenScaleZ(this Transform target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenScaleZ(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenShakePosition from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenShakePosition(this Transform target, Vector3TweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenShakePosition(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenShakeRotation from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenShakeRotation(this Transform target, Vector3TweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenShakeRotation(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenShakeScale from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenShakeScale(this Transform target, Vector3TweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenShakeScale(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenPunchPosition from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenPunchPosition(this Transform target, Vector3TweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenPunchPosition(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenPunchScale from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenPunchScale(this Transform target, Vector3TweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenPunchScale(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenPunchRotation from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenPunchRotation(this Transform target, Vector3TweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenPunchRotation(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The uniform-scale shortcut TweenScale from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenScale(this Transform target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenScale(target, param.duration, param.fromValue, param.toValue), param);
}
