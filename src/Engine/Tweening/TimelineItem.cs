namespace Engine.Tweening;

/// <summary>One entry of a timeline: a child tween or a callback, at its start time.</summary>
internal struct TimelineItem
{
    public TweenRecord? Child;
    public Action? Callback;
    public double Start;
    public double Span;

    /// <summary>The child's local time last written, so a child at rest is not written again every frame.</summary>
    public double LastLocal;
}
