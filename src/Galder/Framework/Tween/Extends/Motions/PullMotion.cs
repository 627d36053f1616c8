using System.Numerics;
using Engine.Platform;
using Galder.Framework.Constants;
using Galder.Framework.Tween.Tweens;

namespace Galder.Framework.Tween.Extends.Motions;

/// <summary>Pulls the screen in from one screen edge, stretched to 1.5 in x (moving in); or out to that edge.</summary>
public class PullMotion : SimpleMotion
{
    private const float Stretch = 1.5f;

    /// <summary>The direction of travel of a forward play.</summary>
    public MotionType motionType = MotionType.MoveIn;

    /// <summary>The edge the screen comes from.</summary>
    public ZorvDirection fromDirection = ZorvDirection.Left;

    /// <summary>Adds the position and scale tweens.</summary>
    protected override void OnInitEffectHandle()
    {
        var home = HomePosition;
        float w = Screen.Width, h = Screen.Height;
        var edge = fromDirection switch
        {
            ZorvDirection.Left => new Vector3(-w, home.Y, 0f),
            ZorvDirection.Right => new Vector3(w, home.Y, 0f),
            ZorvDirection.Up => new Vector3(home.X, h, 0f),
            ZorvDirection.Down => new Vector3(home.X, -h, 0f),
            _ => new Vector3(home.X, home.Y, 0f),
        };
        var (from, to) = MotionEffects.Travel(motionType, edge, new Vector3(home.X, home.Y, 0f));
        MotionEffects.Set(AddEffect<TweenPosition>(), from, to);

        float y = TweenTarget!.Transform.LocalScale.Y;
        var (s0, s1) = MotionEffects.Travel(motionType, new Vector3(Stretch, y, 0f), new Vector3(1f, y, 0f));
        MotionEffects.Set(AddEffect<TweenScale>(), s0, s1);
    }
}
