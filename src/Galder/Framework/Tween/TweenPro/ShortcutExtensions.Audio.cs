using Engine.Audio;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Core;

namespace Galder.Framework.Tween.TweenPro;

public static partial class ShortcutExtensions
{
    /// <summary>Tweens the source's volume.</summary>
    public static ZorvTweener? TweenVolume(this AudioSource target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.Volume = v, TweenClassType.volume);

    /// <summary>Tweens the source's volume from its present value.</summary>
    public static ZorvTweener? TweenVolume(this AudioSource target, float duration, float endValue) =>
        TweenVolume(target, duration, target.Volume, endValue);

    /// <summary>Tweens the source's pitch.</summary>
    public static ZorvTweener? TweenPitch(this AudioSource target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.Pitch = v, TweenClassType.pitch);

    /// <summary>Tweens the source's pitch from its present value.</summary>
    public static ZorvTweener? TweenPitch(this AudioSource target, float duration, float endValue) =>
        TweenPitch(target, duration, target.Pitch, endValue);
}
