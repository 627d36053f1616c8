using System.Numerics;
using Engine.Mathematics;
using Galder.Framework.Tween.Tweens;

namespace Galder.Framework.Tween.Extends.Motions;

/// <summary>Moves the screen from <see cref="fromPos"/> to <see cref="toPos"/> while fading it from <see cref="alphaFrom"/> to <see cref="alphaTo"/>.</summary>
public class PositionMotion : SimpleMotion
{
    /// <summary>The local position at the start of a forward play.</summary>
    public Vector3 fromPos;

    /// <summary>The local position at the end of a forward play.</summary>
    public Vector3 toPos;

    /// <summary>The alpha at the start of a forward play.</summary>
    public float alphaFrom;

    /// <summary>The alpha at the end of a forward play.</summary>
    public float alphaTo = 1f;

    /// <summary>The alpha tween's curve, used when the ease is 21.</summary>
    public AnimationCurve alphaAnimationCurve = ZorvTweener.NewStraightCurve();

    /// <summary>Seconds of the alpha tween.</summary>
    public float alphaDuration = 0.4f;

    /// <summary>Adds the position and alpha tweens.</summary>
    protected override void OnInitEffectHandle()
    {
        MotionEffects.Set(AddEffect<TweenPosition>(), fromPos, toPos);
        MotionEffects.Set(AddEffect<TweenAlpha>(), alphaFrom, alphaTo, alphaDuration, alphaAnimationCurve);
    }
}
