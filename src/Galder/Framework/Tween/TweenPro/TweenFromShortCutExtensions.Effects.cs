using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Components.Progress;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Module;

namespace Galder.Framework.Tween.TweenPro;

public static partial class TweenFromShortCutExtensions
{
    /// <summary>The shortcut TweenAspect from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenAspectFrom(this Camera target, float duration, float fromValue) =>
        ShortcutExtensions.TweenAspect(target, duration, fromValue, target.Aspect);

    /// <summary>The shortcut TweenColor from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenColorFrom(this Light target, float duration, Color fromValue) =>
        ShortcutExtensions.TweenColor(target, duration, fromValue, target.Color);

    /// <summary>The shortcut TweenIntensity from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenIntensityFrom(this Light target, float duration, float fromValue) =>
        ShortcutExtensions.TweenIntensity(target, duration, fromValue, target.Intensity);

    /// <summary>The shortcut TweenShadowStrength from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenShadowStrengthFrom(this Light target, float duration, float fromValue) =>
        ShortcutExtensions.TweenShadowStrength(target, duration, fromValue, target.ShadowStrength);

    /// <summary>The shortcut TweenTime from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenTimeFrom(this TrailRenderer target, float duration, float fromValue) =>
        ShortcutExtensions.TweenTime(target, duration, fromValue, target.Time);

    /// <summary>The shortcut TweenColor from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenColorFrom(this Outline target, float duration, Color fromValue) =>
        ZorvTweenModuleUI.TweenColor(target, duration, fromValue, target.EffectColor);

    /// <summary>The shortcut TweenFade from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenFadeFrom(this Outline target, float duration, float fromValue) =>
        ZorvTweenModuleUI.TweenFade(target, duration, fromValue, target.EffectColor.A);

    /// <summary>The shortcut TweenEffectDistance from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenEffectDistanceFrom(this Outline target, float duration, Vector2 fromValue) =>
        ZorvTweenModuleUI.TweenEffectDistance(target, duration, fromValue, target.EffectDistance);

    /// <summary>The shortcut TweenValue from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenValueFrom(this ZorvUIProgressBar target, float duration, float fromValue) =>
        ZorvTweenModuleUI.TweenValue(target, duration, fromValue, target.value);
}
