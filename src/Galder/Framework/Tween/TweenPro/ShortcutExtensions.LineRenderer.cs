using Engine.Rendering;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Core;

namespace Galder.Framework.Tween.TweenPro;

public static partial class ShortcutExtensions
{
    /// <summary>Tweens the line's start colour (<see cref="Color2.ca"/>) and end colour (<see cref="Color2.cb"/>) together.</summary>
    public static ZorvTweener? TweenColor(this LineRenderer target, float duration, Color2 startValue, Color2 endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v =>
        {
            target.StartColor = v.ca;
            target.EndColor = v.cb;
        }, TweenClassType.color);
}
