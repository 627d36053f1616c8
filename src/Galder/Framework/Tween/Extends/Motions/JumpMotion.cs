using System.Numerics;
using Engine.Platform;
using Galder.Framework.Tween.Tweens;

namespace Galder.Framework.Tween.Extends.Motions;

/// <summary>Brings the screen down from <see cref="targetScale"/> screen heights while shrinking it from <see cref="targetScale"/> to 1 (moving in); or the reverse.</summary>
public class JumpMotion : SimpleMotion
{
    /// <summary>The direction of travel of a forward play.</summary>
    public MotionType motionType = MotionType.MoveIn;

    /// <summary>The scale, and the height in screen heights, at the outer end.</summary>
    public float targetScale = 1.5f;

    /// <summary>Adds the position and scale tweens.</summary>
    protected override void OnInitEffectHandle()
    {
        var home = HomePosition;
        var (from, to) = MotionEffects.Travel(motionType, new Vector3(home.X, targetScale * Screen.Height, 0f), new Vector3(home.X, home.Y, 0f));
        MotionEffects.Set(AddEffect<TweenPosition>(), from, to);
        var (s0, s1) = MotionEffects.Travel(motionType, new Vector3(targetScale, targetScale, 0f), new Vector3(1f, 1f, 0f));
        MotionEffects.Set(AddEffect<TweenScale>(), s0, s1);
    }
}
