using System.Numerics;
using Engine.Mathematics;
using Engine.UI;
using Galder.Framework.Components.Progress;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Core;

namespace Galder.Framework.Tween.TweenPro.Module;

public static partial class ZorvTweenModuleUI
{
    /// <summary>Tweens the outline's colour.</summary>
    public static ZorvTweener? TweenColor(this Outline target, float duration, Color startValue, Color endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.EffectColor = v, TweenClassType.color);

    /// <summary>Fades the outline colour's alpha; each step keeps whatever red, green and blue the outline has then.</summary>
    public static ZorvTweener? TweenFade(this Outline target, float duration, float startValue, float endValue) =>
        ShortcutExtensions.AlphaOnly(ZorvTweenPro.To(target.SceneObject, duration, new Color(0f, 0f, 0f, startValue), new Color(0f, 0f, 0f, endValue),
            v => target.EffectColor = target.EffectColor.WithAlpha(v.A), TweenClassType.alpha));

    /// <summary>Tweens the outline's distance.</summary>
    public static ZorvTweener? TweenEffectDistance(this Outline target, float duration, Vector2 startValue, Vector2 endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.EffectDistance = v, TweenClassType.scale);

    /// <summary>Tweens the bar's value through <see cref="ZorvUIProgressBar.Set(float, bool)"/> without firing its change event.</summary>
    public static ZorvTweener? TweenValue(this ZorvUIProgressBar target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.Set(v, false), TweenClassType.sliderValue);
}
