using System.Numerics;
using Engine.Mathematics;
using Galder.Framework.Tween.Tweens;

namespace Galder.Framework.Tween.Extends.Motions;

/// <summary>Scales the screen up from nothing while fading it in (moving in); or the reverse.</summary>
public class PopupMotion : SimpleMotion
{
    /// <summary>The direction of travel of a forward play.</summary>
    public MotionType motionType = MotionType.MoveIn;

    /// <summary>The alpha tween's curve, used when the ease is 21.</summary>
    public AnimationCurve alphaAnimationCurve = ZorvTweener.NewStraightCurve();

    /// <summary>Seconds of the alpha tween.</summary>
    public float alphaDuration = 0.4f;

    /// <summary>Adds the scale and alpha tweens.</summary>
    protected override void OnInitEffectHandle()
    {
        var (s0, s1) = MotionEffects.Travel(motionType, new Vector3(0f, 0f, 1f), Vector3.One); // z stays 1: a flat scale keeps the screen hit-testable
        MotionEffects.Set(AddEffect<TweenScale>(), s0, s1);
        var (a0, a1) = MotionEffects.Travel(motionType, 0f, 1f);
        MotionEffects.Set(AddEffect<TweenAlpha>(), a0, a1, alphaDuration, alphaAnimationCurve);
    }
}
