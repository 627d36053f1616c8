using System.Numerics;
using Engine.Core;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.TweenPro.Options;
using Galder.Framework.Utils;

namespace Galder.Framework.Tween.TweenPro;

public static partial class ShortcutExtensions
{
    /// <summary>Tweens the local scale.</summary>
    public static ZorvTweener? TweenScale(this Transform target, float duration, Vector3 startValue, Vector3 endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.LocalScale = v, TweenClassType.scale);

    /// <summary>Tweens the local scale uniformly from (s, s, s) to (e, e, e).</summary>
    public static ZorvTweener? TweenScale(this Transform target, float duration, float startValue, float endValue) =>
        TweenScale(target, duration, new Vector3(startValue), new Vector3(endValue));

    /// <summary>Tweens the local x scale alone.</summary>
    public static ZorvTweener? TweenScaleX(this Transform target, float duration, float startValue, float endValue) =>
        AxisOnly(ZorvTweenPro.To(target.SceneObject, duration, new Vector3(startValue, 0f, 0f), new Vector3(endValue, 0f, 0f),
            v => target.SetLocalScaleX(v.X), TweenClassType.scaleX), AxisConstraint.X);

    /// <summary>Tweens the local y scale alone.</summary>
    public static ZorvTweener? TweenScaleY(this Transform target, float duration, float startValue, float endValue) =>
        AxisOnly(ZorvTweenPro.To(target.SceneObject, duration, new Vector3(0f, startValue, 0f), new Vector3(0f, endValue, 0f),
            v => target.SetLocalScaleY(v.Y), TweenClassType.scaleY), AxisConstraint.Y);

    /// <summary>Tweens the local z scale alone.</summary>
    public static ZorvTweener? TweenScaleZ(this Transform target, float duration, float startValue, float endValue) =>
        AxisOnly(ZorvTweenPro.To(target.SceneObject, duration, new Vector3(0f, 0f, startValue), new Vector3(0f, 0f, endValue),
            v => target.SetLocalScaleZ(v.Z), TweenClassType.scaleZ), AxisConstraint.Z);
}
