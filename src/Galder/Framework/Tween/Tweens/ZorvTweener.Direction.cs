namespace Galder.Framework.Tween.Tweens;

public abstract partial class ZorvTweener
{
    /// <summary>A play direction; <see cref="Toggle"/> asks for the opposite of the present one.</summary>
    public enum Direction
    {
        /// <summary>From the end value towards the start value.</summary>
        Reverse = -1,

        /// <summary>The opposite of the present direction.</summary>
        Toggle = 0,

        /// <summary>From the start value towards the end value.</summary>
        Forward = 1,
    }
}
