using System.Numerics;
using Engine.Rendering;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Core;

namespace Galder.Framework.Tween.TweenPro;

public static partial class ShortcutExtensions
{
    /// <summary>Tweens the trail's start and end widths together from their present values to the given ones.</summary>
    public static ZorvTweener? TweenResize(this TrailRenderer target, float duration, float toStartWidth, float toEndWidth) =>
        ZorvTweenPro.To(target.SceneObject, duration, new Vector2(target.StartWidth, target.EndWidth), new Vector2(toStartWidth, toEndWidth),
            v =>
            {
                target.StartWidth = v.X;
                target.EndWidth = v.Y;
            }, TweenClassType.resize);

    /// <summary>Tweens how long the trail's points live.</summary>
    public static ZorvTweener? TweenTime(this TrailRenderer target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.Time = v, TweenClassType.time);
}
