using Engine.Mathematics;
using Engine.Rendering;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Core;

namespace Galder.Framework.Tween.TweenPro.Module;

/// <summary>
/// One-call colour and fade tweens of a sprite renderer. Every step writes the whole sprite colour, so the fades keep
/// the red, green and blue the colour had when the call was made. Main thread only.
/// </summary>
public static class ZorvTweenModuleSprite
{
    /// <summary>Tweens the sprite colour between the given colours.</summary>
    public static ZorvTweener? TweenColor(this SpriteRenderer target, float duration, Color fromColor, Color endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, fromColor, endValue, v => target.Color = v, TweenClassType.color);

    /// <summary>Tweens the sprite colour from its present value.</summary>
    public static ZorvTweener? TweenColor(this SpriteRenderer target, float duration, Color endValue) =>
        TweenColor(target, duration, target.Color, endValue);

    /// <summary>Fades the sprite's alpha from its present value to <paramref name="endValue"/> (class type alpha, beside a colour tween).</summary>
    public static ZorvTweener? TweenFade(this SpriteRenderer target, float duration, float endValue)
    {
        var current = target.Color;
        return ShortcutExtensions.AlphaOnly(ZorvTweenPro.To(target.SceneObject, duration, current, current.WithAlpha(endValue),
            v => target.Color = v, TweenClassType.alpha));
    }

    /// <summary>Fades the sprite's alpha from <paramref name="fromValue"/> to <paramref name="endValue"/>; shares the class type of <see cref="TweenColor(SpriteRenderer, float, Color)"/>.</summary>
    public static ZorvTweener? TweenFade(this SpriteRenderer target, float duration, float fromValue, float endValue)
    {
        var current = target.Color;
        return ShortcutExtensions.AlphaOnly(ZorvTweenPro.To(target.SceneObject, duration, current.WithAlpha(fromValue), current.WithAlpha(endValue),
            v => target.Color = v, TweenClassType.color));
    }
}
