using Galder.Framework.Tween.Tweens;

namespace Galder.Framework.Tween.TweenPro;

/// <summary>Shortcuts whose start, end and base tween settings come in one parameter record. Each returns the running tween, or null when its component cannot be added.</summary>
public static partial class TweenParamShortCutExtensions
{
    /// <summary>Copies the record's ease, style, curve (the same object), time base, delay and duration onto <paramref name="tween"/>; returns it.</summary>
    public static ZorvTweener? SetBaseParam(ZorvTweener? tween, BaseTweenerParam param)
    {
        ArgumentNullException.ThrowIfNull(param);
        if (tween is null) return null;
        tween.easeMethod = param.easeMethod;
        tween.style = param.style;
        tween.animationCurve = param.animationCurve;
        tween.ignoreTimeScale = param.ignoreTimeScale;
        tween.useFixedTime = param.useFixedTime;
        tween.delay = param.delay;
        tween.duration = param.duration;
        return tween;
    }
}
