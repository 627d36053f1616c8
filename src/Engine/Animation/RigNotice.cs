namespace Engine.Animation;

/// <summary>A notification waiting to be raised once the animator's tracks are consistent again.</summary>
internal readonly struct RigNotice
{
    public RigNotice(RigNoticeKind kind, MotionEntry entry, RigEvent? rigEvent = null)
    {
        Kind = kind;
        Entry = entry;
        Event = rigEvent;
    }

    public RigNoticeKind Kind { get; }
    public MotionEntry Entry { get; }
    public RigEvent? Event { get; }
}
