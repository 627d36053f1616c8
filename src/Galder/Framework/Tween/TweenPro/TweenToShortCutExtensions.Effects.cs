using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Components.Progress;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Module;

namespace Galder.Framework.Tween.TweenPro;

public static partial class TweenToShortCutExtensions
{
    /// <summary>The shortcut TweenAspect from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenAspectTo(this Camera target, float duration, float toValue) =>
        ShortcutExtensions.TweenAspect(target, duration, target.Aspect, toValue);

    /// <summary>The shortcut TweenColor from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenColorTo(this Light target, float duration, Color toValue) =>
        ShortcutExtensions.TweenColor(target, duration, target.Color, toValue);

    /// <summary>The shortcut TweenIntensity from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenIntensityTo(this Light target, float duration, float toValue) =>
        ShortcutExtensions.TweenIntensity(target, duration, target.Intensity, toValue);

    /// <summary>The shortcut TweenShadowStrength from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenShadowStrengthTo(this Light target, float duration, float toValue) =>
        ShortcutExtensions.TweenShadowStrength(target, duration, target.ShadowStrength, toValue);

    /// <summary>The shortcut TweenTime from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenTimeTo(this TrailRenderer target, float duration, float toValue) =>
        ShortcutExtensions.TweenTime(target, duration, target.Time, toValue);

    /// <summary>The shortcut TweenColor from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenColorTo(this Outline target, float duration, Color toValue) =>
        ZorvTweenModuleUI.TweenColor(target, duration, target.EffectColor, toValue);

    /// <summary>The shortcut TweenFade from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenFadeTo(this Outline target, float duration, float toValue) =>
        ZorvTweenModuleUI.TweenFade(target, duration, target.EffectColor.A, toValue);

    /// <summary>The shortcut TweenEffectDistance from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenEffectDistanceTo(this Outline target, float duration, Vector2 toValue) =>
        ZorvTweenModuleUI.TweenEffectDistance(target, duration, target.EffectDistance, toValue);

    /// <summary>The shortcut TweenValue from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenValueTo(this ZorvUIProgressBar target, float duration, float toValue) =>
        ZorvTweenModuleUI.TweenValue(target, duration, target.value, toValue);
}
