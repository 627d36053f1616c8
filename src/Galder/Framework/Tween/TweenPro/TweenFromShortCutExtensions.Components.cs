using Engine.Audio;
using Engine.Mathematics;
using Engine.Rendering;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.TweenPro.Module;

namespace Galder.Framework.Tween.TweenPro;

public static partial class TweenFromShortCutExtensions
{
    /// <summary>The shortcut TweenColor from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenColorFrom(this Camera target, float duration, Color fromValue) =>
        ShortcutExtensions.TweenColor(target, duration, fromValue, target.BackgroundColor);

    /// <summary>The shortcut TweenFarClipPlane from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenFarClipPlaneFrom(this Camera target, float duration, float fromValue) =>
        ShortcutExtensions.TweenFarClipPlane(target, duration, fromValue, target.FarClipPlane);

    /// <summary>The shortcut TweenNearClipPlane from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenNearClipPlaneFrom(this Camera target, float duration, float fromValue) =>
        ShortcutExtensions.TweenNearClipPlane(target, duration, fromValue, target.NearClipPlane);

    /// <summary>The shortcut TweenFieldOfView from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenFieldOfViewFrom(this Camera target, float duration, float fromValue) =>
        ShortcutExtensions.TweenFieldOfView(target, duration, fromValue, target.FieldOfView);

    /// <summary>The shortcut TweenOrthoSize from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenOrthoSizeFrom(this Camera target, float duration, float fromValue) =>
        ShortcutExtensions.TweenOrthoSize(target, duration, fromValue, target.OrthographicSize);

    /// <summary>The shortcut TweenPixelRect from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenPixelRectFrom(this Camera target, float duration, Rect fromValue) =>
        ShortcutExtensions.TweenPixelRect(target, duration, fromValue, target.PixelRect);

    /// <summary>The shortcut TweenRect from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenRectFrom(this Camera target, float duration, Rect fromValue) =>
        ShortcutExtensions.TweenRect(target, duration, fromValue, target.Rect);

    /// <summary>The shortcut TweenVolume from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenVolumeFrom(this AudioSource target, float duration, float fromValue) =>
        ShortcutExtensions.TweenVolume(target, duration, fromValue, target.Volume);

    /// <summary>The shortcut TweenPitch from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenPitchFrom(this AudioSource target, float duration, float fromValue) =>
        ShortcutExtensions.TweenPitch(target, duration, fromValue, target.Pitch);

    /// <summary>The shortcut TweenColor from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenColorFrom(this LineRenderer target, float duration, Color2 fromValue) =>
        ShortcutExtensions.TweenColor(target, duration, fromValue, new Color2(target.StartColor, target.EndColor));

    /// <summary>The shortcut TweenColor from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenColorFrom(this SpriteRenderer target, float duration, Color fromValue) =>
        ZorvTweenModuleSprite.TweenColor(target, duration, fromValue, target.Color);

    /// <summary>The shortcut TweenFade from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenFadeFrom(this SpriteRenderer target, float duration, float fromValue) =>
        ZorvTweenModuleSprite.TweenFade(target, duration, fromValue, target.Color.A);
}
