namespace Engine.Animation;

/// <summary>What a timeline player does at the end of its clip.</summary>
public enum TimelineWrapMode
{
    /// <summary>Shows the last frame and stops.</summary>
    Once,

    /// <summary>Shows the last frame and keeps holding it while playing.</summary>
    Hold,

    /// <summary>Starts over from the beginning.</summary>
    Loop,

    /// <summary>Plays backwards to the beginning, then forwards again.</summary>
    PingPong,
}
