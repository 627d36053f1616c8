using Engine.Mathematics;
using Engine.Rendering;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Core;

namespace Galder.Framework.Tween.TweenPro;

public static partial class ShortcutExtensions
{
    /// <summary>Tweens the camera's aspect ratio (width over height).</summary>
    public static ZorvTweener? TweenAspect(this Camera target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.Aspect = v, TweenClassType.cameraAspect);

    /// <summary>Tweens the camera's background colour.</summary>
    public static ZorvTweener? TweenColor(this Camera target, float duration, Color startValue, Color endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.BackgroundColor = v, TweenClassType.cameraColor);

    /// <summary>Tweens the camera's far clip plane.</summary>
    public static ZorvTweener? TweenFarClipPlane(this Camera target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.FarClipPlane = v, TweenClassType.farClipPlane);

    /// <summary>Tweens the camera's near clip plane.</summary>
    public static ZorvTweener? TweenNearClipPlane(this Camera target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.NearClipPlane = v, TweenClassType.nearClipPlane);

    /// <summary>Tweens the camera's field of view.</summary>
    public static ZorvTweener? TweenFieldOfView(this Camera target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.FieldOfView = v, TweenClassType.fieldOfView);

    /// <summary>Tweens the camera's orthographic size.</summary>
    public static ZorvTweener? TweenOrthoSize(this Camera target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.OrthographicSize = v, TweenClassType.orthoSize);

    /// <summary>Tweens the camera's viewport in pixels.</summary>
    public static ZorvTweener? TweenPixelRect(this Camera target, float duration, Rect startValue, Rect endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.PixelRect = v, TweenClassType.pixelRect);

    /// <summary>Tweens the camera's normalised viewport.</summary>
    public static ZorvTweener? TweenRect(this Camera target, float duration, Rect startValue, Rect endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.Rect = v, TweenClassType.cameraRect);
}
