using Engine.Mathematics;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.Utils;

namespace Galder.Framework.Tween.TweenPro;

/// <summary>The base settings a parameter-record shortcut copies onto its tween.</summary>
public class BaseTweenerParam
{
    /// <summary>The ease; linear (21) uses <see cref="animationCurve"/>.</summary>
    public EaseMethod easeMethod = EaseMethod.linear;

    /// <summary>The play style.</summary>
    public ZorvTweener.Style style = ZorvTweener.Style.Once;

    /// <summary>The easing curve; handed to the tween as this very object.</summary>
    public AnimationCurve animationCurve = new(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 1f, 0f));

    /// <summary>Step with unscaled time.</summary>
    public bool ignoreTimeScale = true;

    /// <summary>Step with the fixed-step delta.</summary>
    public bool useFixedTime;

    /// <summary>Seconds before the tween moves.</summary>
    public float delay;

    /// <summary>Seconds of one pass.</summary>
    public float duration = 1f;
}
