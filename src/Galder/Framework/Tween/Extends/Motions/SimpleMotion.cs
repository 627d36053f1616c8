using Engine.Mathematics;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.Utils;

namespace Galder.Framework.Tween.Extends.Motions;

/// <summary>A tween motion whose tweens all share one ease, curve, duration and delay.</summary>
public class SimpleMotion : BaseTweenMotion
{
    /// <summary>The ease of every tween; <see cref="EaseMethod.linear"/> (21) uses <see cref="animationCurve"/>.</summary>
    public EaseMethod easeMethod = EaseMethod.linear;

    /// <summary>The easing curve used when <see cref="easeMethod"/> is 21.</summary>
    public AnimationCurve animationCurve = ZorvTweener.NewStraightCurve();

    /// <summary>Seconds of the motion's tweens.</summary>
    public float duration = 1f;

    /// <summary>Seconds before the tweens move.</summary>
    public float delay;

    /// <summary>Copies the ease, curve, delay and duration into the tween.</summary>
    protected override void OnAddEffectHandle(ZorvTweener tweener)
    {
        tweener.easeMethod = easeMethod;
        tweener.animationCurve = animationCurve;
        tweener.delay = delay;
        tweener.duration = duration;
    }
}
