using Engine.Mathematics;
using Engine.UI;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Core;

namespace Galder.Framework.Tween.TweenPro.Module;

/// <summary>
/// One-call tweens of one property of a UI widget: canvas groups, graphics, images, raw images, layout elements,
/// rectangles, scroll views, scrollbars and sliders. Each returns the running tween, or null when its component
/// cannot be added. Main thread only.
/// </summary>
public static partial class ZorvTweenModuleUI
{
    /// <summary>Fades the group's alpha.</summary>
    public static ZorvTweener? TweenFade(this CanvasGroup target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.Alpha = v, TweenClassType.alpha);

    /// <summary>Tweens the graphic's colour.</summary>
    public static ZorvTweener? TweenColor(this Graphic target, float duration, Color startValue, Color endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.Color = v, TweenClassType.color);

    /// <summary>Fades the graphic's alpha; each step keeps whatever red, green and blue the graphic has then.</summary>
    public static ZorvTweener? TweenFade(this Graphic target, float duration, float startValue, float endValue) =>
        ShortcutExtensions.AlphaOnly(ZorvTweenPro.To(target.SceneObject, duration, new Color(0f, 0f, 0f, startValue), new Color(0f, 0f, 0f, endValue),
            v => target.Color = target.Color.WithAlpha(v.A), TweenClassType.alpha));

    /// <summary>Tweens the image's fill amount; the end is kept in 0…1, the start is taken as given.</summary>
    public static ZorvTweener? TweenFillAmount(this Image target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, Math.Clamp(endValue, 0f, 1f), v => target.FillAmount = v, TweenClassType.fillAmount);

    /// <summary>Tweens the raw image's UV rectangle.</summary>
    public static ZorvTweener? TweenUVRect(this RawImage target, float duration, Rect startValue, Rect endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.UvRect = v, TweenClassType.uvRect);

    /// <summary>Tweens the x of the UV rectangle; the other fields are read at each step.</summary>
    public static ZorvTweener? TweenUVRectX(this RawImage target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v =>
        {
            var r = target.UvRect;
            target.UvRect = new Rect(v, r.Y, r.Width, r.Height);
        }, TweenClassType.uvRectX);

    /// <summary>Tweens the y of the UV rectangle; the other fields are read at each step.</summary>
    public static ZorvTweener? TweenUVRectY(this RawImage target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v =>
        {
            var r = target.UvRect;
            target.UvRect = new Rect(r.X, v, r.Width, r.Height);
        }, TweenClassType.uvRectY);

    /// <summary>Tweens the width of the UV rectangle; the other fields are read at each step.</summary>
    public static ZorvTweener? TweenUVRectW(this RawImage target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v =>
        {
            var r = target.UvRect;
            target.UvRect = new Rect(r.X, r.Y, v, r.Height);
        }, TweenClassType.uvRectW);

    /// <summary>Tweens the height of the UV rectangle; the other fields are read at each step.</summary>
    public static ZorvTweener? TweenUVRectH(this RawImage target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v =>
        {
            var r = target.UvRect;
            target.UvRect = new Rect(r.X, r.Y, r.Width, v);
        }, TweenClassType.uvRectH);

    /// <summary>Tweens the scrollbar's value.</summary>
    public static ZorvTweener? TweenValue(this Scrollbar target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.Value = v, TweenClassType.scrollValue);

    /// <summary>Tweens the scrollbar's handle size; it shares the class type of the value tween, so one restarts the other.</summary>
    public static ZorvTweener? TweenSize(this Scrollbar target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.Size = v, TweenClassType.scrollValue);

    /// <summary>Tweens the slider's value.</summary>
    public static ZorvTweener? TweenValue(this Slider target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.Value = v, TweenClassType.sliderValue);
}
