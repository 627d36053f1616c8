namespace Galder.Framework.Tween.Tweens;

public partial class ZorvPlayTween
{
    /// <summary>Whether a play first rewinds the tweens.</summary>
    public enum ResetOnPlay
    {
        /// <summary>Each tween goes on from its present factor.</summary>
        ContinueFromCurrent = 0,

        /// <summary>Each tween starts again from its beginning.</summary>
        RestartTween = 1,

        /// <summary>Only stopped tweens start again from their beginning.</summary>
        RestartIfNotPlaying = 2,
    }

    /// <summary>What a play does when the target is switched off.</summary>
    public enum EnableCondition
    {
        /// <summary>Nothing is played.</summary>
        DoNothing = 0,

        /// <summary>The target is switched on, then played.</summary>
        EnableThenPlay = 1,
    }

    /// <summary>When the target is switched off after the group finished, by the direction the tweens ended in.</summary>
    public enum DisableCondition
    {
        /// <summary>After the group finished playing in reverse.</summary>
        DisableAfterReverse = -1,

        /// <summary>Never.</summary>
        DoNotDisable = 0,

        /// <summary>After the group finished playing forward.</summary>
        DisableAfterForward = 1,
    }
}
