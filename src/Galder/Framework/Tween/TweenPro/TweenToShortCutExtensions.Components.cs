using Engine.Audio;
using Engine.Mathematics;
using Engine.Rendering;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.TweenPro.Module;

namespace Galder.Framework.Tween.TweenPro;

public static partial class TweenToShortCutExtensions
{
    /// <summary>The shortcut TweenColor from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenColorTo(this Camera target, float duration, Color toValue) =>
        ShortcutExtensions.TweenColor(target, duration, target.BackgroundColor, toValue);

    /// <summary>The shortcut TweenFarClipPlane from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenFarClipPlaneTo(this Camera target, float duration, float toValue) =>
        ShortcutExtensions.TweenFarClipPlane(target, duration, target.FarClipPlane, toValue);

    /// <summary>The shortcut TweenNearClipPlane from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenNearClipPlaneTo(this Camera target, float duration, float toValue) =>
        ShortcutExtensions.TweenNearClipPlane(target, duration, target.NearClipPlane, toValue);

    /// <summary>The shortcut TweenFieldOfView from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenFieldOfViewTo(this Camera target, float duration, float toValue) =>
        ShortcutExtensions.TweenFieldOfView(target, duration, target.FieldOfView, toValue);

    /// <summary>The shortcut TweenOrthoSize from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenOrthoSizeTo(this Camera target, float duration, float toValue) =>
        ShortcutExtensions.TweenOrthoSize(target, duration, target.OrthographicSize, toValue);

    /// <summary>The shortcut TweenPixelRect from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenPixelRectTo(this Camera target, float duration, Rect toValue) =>
        ShortcutExtensions.TweenPixelRect(target, duration, target.PixelRect, toValue);

    /// <summary>The shortcut TweenRect from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenRectTo(this Camera target, float duration, Rect toValue) =>
        ShortcutExtensions.TweenRect(target, duration, target.Rect, toValue);

    /// <summary>The shortcut TweenVolume from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenVolumeTo(this AudioSource target, float duration, float toValue) =>
        ShortcutExtensions.TweenVolume(target, duration, target.Volume, toValue);

    /// <summary>The shortcut TweenPitch from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenPitchTo(this AudioSource target, float duration, float toValue) =>
        ShortcutExtensions.TweenPitch(target, duration, target.Pitch, toValue);

    /// <summary>The shortcut TweenColor from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenColorTo(this LineRenderer target, float duration, Color2 toValue) =>
        ShortcutExtensions.TweenColor(target, duration, new Color2(target.StartColor, target.EndColor), toValue);

    /// <summary>The shortcut TweenColor from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenColorTo(this SpriteRenderer target, float duration, Color toValue) =>
        ZorvTweenModuleSprite.TweenColor(target, duration, target.Color, toValue);

    /// <summary>The shortcut TweenFade from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenFadeTo(this SpriteRenderer target, float duration, float toValue) =>
        ZorvTweenModuleSprite.TweenFade(target, duration, target.Color.A, toValue);
}
