using System.Numerics;
using Engine.Core;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.TweenPro.Options;
using Galder.Framework.Utils;

namespace Galder.Framework.Tween.TweenPro;

public static partial class ShortcutExtensions
{
    /// <summary>Moves the world position.</summary>
    public static ZorvTweener? TweenMove(this Transform target, float duration, Vector3 startValue, Vector3 endValue, bool snapping = false) =>
        Options(ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.Position = v, TweenClassType.position), snapping);

    /// <summary>Moves the world x alone.</summary>
    public static ZorvTweener? TweenMoveX(this Transform target, float duration, float startValue, float endValue, bool snapping = false) =>
        Options(ZorvTweenPro.To(target.SceneObject, duration, new Vector3(startValue, 0f, 0f), new Vector3(endValue, 0f, 0f),
            v => target.SetX(v.X), TweenClassType.positionX), snapping, AxisConstraint.X);

    /// <summary>Moves the world y alone.</summary>
    public static ZorvTweener? TweenMoveY(this Transform target, float duration, float startValue, float endValue, bool snapping = false) =>
        Options(ZorvTweenPro.To(target.SceneObject, duration, new Vector3(0f, startValue, 0f), new Vector3(0f, endValue, 0f),
            v => target.SetY(v.Y), TweenClassType.positionY), snapping, AxisConstraint.Y);

    /// <summary>Moves the world z alone.</summary>
    public static ZorvTweener? TweenMoveZ(this Transform target, float duration, float startValue, float endValue, bool snapping = false) =>
        Options(ZorvTweenPro.To(target.SceneObject, duration, new Vector3(0f, 0f, startValue), new Vector3(0f, 0f, endValue),
            v => target.SetZ(v.Z), TweenClassType.positionZ), snapping, AxisConstraint.Z);

    /// <summary>Moves the local position.</summary>
    public static ZorvTweener? TweenLocalMove(this Transform target, float duration, Vector3 startValue, Vector3 endValue, bool snapping = false) =>
        Options(ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.LocalPosition = v, TweenClassType.localPosition), snapping);

    /// <summary>Moves the local x alone.</summary>
    public static ZorvTweener? TweenLocalMoveX(this Transform target, float duration, float startValue, float endValue, bool snapping = false) =>
        Options(ZorvTweenPro.To(target.SceneObject, duration, new Vector3(startValue, 0f, 0f), new Vector3(endValue, 0f, 0f),
            v => target.SetLocalX(v.X), TweenClassType.localPositionX), snapping, AxisConstraint.X);

    /// <summary>Moves the local y alone.</summary>
    public static ZorvTweener? TweenLocalMoveY(this Transform target, float duration, float startValue, float endValue, bool snapping = false) =>
        Options(ZorvTweenPro.To(target.SceneObject, duration, new Vector3(0f, startValue, 0f), new Vector3(0f, endValue, 0f),
            v => target.SetLocalY(v.Y), TweenClassType.localPositionY), snapping, AxisConstraint.Y);

    /// <summary>Moves the local z alone.</summary>
    public static ZorvTweener? TweenLocalMoveZ(this Transform target, float duration, float startValue, float endValue, bool snapping = false) =>
        Options(ZorvTweenPro.To(target.SceneObject, duration, new Vector3(0f, 0f, startValue), new Vector3(0f, 0f, endValue),
            v => target.SetLocalZ(v.Z), TweenClassType.localPositionZ), snapping, AxisConstraint.Z);
}
