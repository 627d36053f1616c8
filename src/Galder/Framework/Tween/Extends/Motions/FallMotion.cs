using System.Numerics;
using Engine.Mathematics;
using Engine.Platform;
using Galder.Framework.Tween.Tweens;

namespace Galder.Framework.Tween.Extends.Motions;

/// <summary>Drops the screen in from one screen height above its place (moving in), fading it in alongside; or the reverse.</summary>
public class FallMotion : SimpleMotion
{
    /// <summary>The direction of travel of a forward play.</summary>
    public MotionType motionType = MotionType.MoveIn;

    /// <summary>The alpha tween's curve, used when the ease is 21.</summary>
    public AnimationCurve alphaAnimationCurve = ZorvTweener.NewStraightCurve();

    /// <summary>Seconds of the alpha tween.</summary>
    public float alphaDuration = 0.4f;

    /// <summary>Adds the position and alpha tweens.</summary>
    protected override void OnInitEffectHandle()
    {
        var home = HomePosition;
        var (from, to) = MotionEffects.Travel(motionType, new Vector3(home.X, Screen.Height, 0f), new Vector3(home.X, home.Y, 0f));
        MotionEffects.Set(AddEffect<TweenPosition>(), from, to);
        var (a0, a1) = MotionEffects.Travel(motionType, 0f, 1f);
        MotionEffects.Set(AddEffect<TweenAlpha>(), a0, a1, alphaDuration, alphaAnimationCurve);
    }
}
