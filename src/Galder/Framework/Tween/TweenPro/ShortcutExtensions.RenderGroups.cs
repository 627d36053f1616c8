using Engine.Mathematics;
using Galder.Framework.Integration;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Core;

namespace Galder.Framework.Tween.TweenPro;

public static partial class ShortcutExtensions
{
    /// <summary>Fades the UI subtree through <see cref="ZorvCanvasGroup.SetAlpha"/>.</summary>
    public static ZorvTweener? TweenFade(this ZorvCanvasGroup target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.SetAlpha(v), TweenClassType.alpha);

    /// <summary>Fades the group's renderers and skeletons through <see cref="ZorvRendererGroup.SetAlpha"/>.</summary>
    public static ZorvTweener? TweenFade(this ZorvRendererGroup target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.SetAlpha(v), TweenClassType.alpha);

    /// <summary>Tweens the colour of the group's sprite renderers through <see cref="ZorvRendererGroup.SetColour(Color)"/>.</summary>
    public static ZorvTweener? TweenColor(this ZorvRendererGroup target, float duration, Color startValue, Color endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.SetColour(v), TweenClassType.color);
}
