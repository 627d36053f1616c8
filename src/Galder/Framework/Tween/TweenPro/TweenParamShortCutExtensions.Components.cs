using Engine.Audio;
using Engine.Mathematics;
using Engine.Rendering;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Module;

namespace Galder.Framework.Tween.TweenPro;

public static partial class TweenParamShortCutExtensions
{
    /// <summary>The shortcut TweenColor from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenColor(this Camera target, ColorTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenColor(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenFarClipPlane from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenFarClipPlane(this Camera target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenFarClipPlane(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenNearClipPlane from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenNearClipPlane(this Camera target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenNearClipPlane(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenFieldOfView from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenFieldOfView(this Camera target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenFieldOfView(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenOrthoSize from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenOrthoSize(this Camera target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenOrthoSize(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenPixelRect from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenPixelRect(this Camera target, RectTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenPixelRect(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenRect from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenRect(this Camera target, RectTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenRect(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenVolume from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenVolume(this AudioSource target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenVolume(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenPitch from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenPitch(this AudioSource target, FloatTweenParam param) =>
        SetBaseParam(ShortcutExtensions.TweenPitch(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenColor from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenColor(this SpriteRenderer target, ColorTweenParam param) =>
        SetBaseParam(ZorvTweenModuleSprite.TweenColor(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenFade from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenFade(this SpriteRenderer target, FloatTweenParam param) =>
        SetBaseParam(ZorvTweenModuleSprite.TweenFade(target, param.duration, param.fromValue, param.toValue), param);
}
