using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Components.Progress;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Module;

namespace Galder.Framework.Tween.TweenPro;

public static partial class TweenParamShortCutExtensions
{
    /// <summary>The shortcut TweenAspect from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenAspect(this Camera target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenAspect(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenColor from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenColor(this Light target, ColorTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenColor(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenIntensity from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenIntensity(this Light target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenIntensity(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenShadowStrength from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenShadowStrength(this Light target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenShadowStrength(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenTime from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenTime(this TrailRenderer target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenTime(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenColor from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenColor(this Outline target, ColorTweenParam param) =>
        SetBaseParam(ZorvTweenModuleUI.TweenColor(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenFade from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenFade(this Outline target, FloatTweenParam param) =>
        SetBaseParam(ZorvTweenModuleUI.TweenFade(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenValue from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenValue(this ZorvUIProgressBar target, FloatTweenParam param) =>
        SetBaseParam(ZorvTweenModuleUI.TweenValue(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>
    /// The shortcut TweenResize from the trail's present widths to the record's start (new start width) and end (new
    /// end width), then the record's base settings.
    /// </summary>
    public static ZorvTweener? TweenResize(this TrailRenderer target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenResize(target, param.duration, param.fromValue, param.toValue), param);
}
