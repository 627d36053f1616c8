using Engine.Mathematics;
using Engine.Rendering;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Core;

namespace Galder.Framework.Tween.TweenPro;

public static partial class ShortcutExtensions
{
    /// <summary>Tweens the light's colour.</summary>
    public static ZorvTweener? TweenColor(this Light target, float duration, Color startValue, Color endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.Color = v, TweenClassType.color);

    /// <summary>Tweens the light's intensity.</summary>
    public static ZorvTweener? TweenIntensity(this Light target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.Intensity = v, TweenClassType.intensity);

    /// <summary>Tweens the light's shadow strength.</summary>
    public static ZorvTweener? TweenShadowStrength(this Light target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.ShadowStrength = v, TweenClassType.shadowStrength);
}
