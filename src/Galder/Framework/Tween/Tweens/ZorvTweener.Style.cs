namespace Galder.Framework.Tween.Tweens;

public abstract partial class ZorvTweener
{
    /// <summary>How a tween plays: once to the end, wrapping round, or bouncing between the ends.</summary>
    public enum Style
    {
        /// <summary>Runs to the end, then finishes.</summary>
        Once = 0,

        /// <summary>Wraps to the start at the end; never finishes.</summary>
        Loop = 1,

        /// <summary>Bounces between the ends; never finishes.</summary>
        PingPong = 2,
    }
}
