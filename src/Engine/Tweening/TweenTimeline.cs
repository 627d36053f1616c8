using Engine.Diagnostics;

namespace Engine.Tweening;

/// <summary>
/// A handle to a timeline: tweens and callbacks placed at times on one clock, played, looped, paused and killed as
/// one tween. Add the parts right after making the timeline; each tween's options (ease, delay, loops) are read when
/// it is added, and a tween that has started or already belongs to a timeline is refused with a logged error.
/// Killing a tween of a timeline (by handle or by target) mutes only that tween.
/// </summary>
public readonly struct TweenTimeline : IEquatable<TweenTimeline>
{
    internal TweenTimeline(TweenHandle handle) => Handle = handle;

    /// <summary>The timeline as a plain tween handle.</summary>
    public TweenHandle Handle { get; }

    /// <summary>True until the timeline completes or is killed.</summary>
    public bool IsActive => Handle.IsActive;

    /// <summary>True while the timeline is active and not paused.</summary>
    public bool IsPlaying => Handle.IsPlaying;

    /// <summary>Seconds of one pass over the timeline, without its delay.</summary>
    public float Duration => Handle.Duration;

    /// <summary>Places <paramref name="tween"/> at the current end of the timeline.</summary>
    public TweenTimeline Append(TweenHandle tween)
    {
        if (Handle.Record is { } r && Child(tween) is { } c) r.AddChild(r.Duration, c);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at the start of the part added last, so both play together.</summary>
    public TweenTimeline Join(TweenHandle tween)
    {
        if (Handle.Record is { } r && Child(tween) is { } c) r.AddChild(r.LastStart, c);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at <paramref name="atSeconds"/> from the timeline's start.</summary>
    public TweenTimeline Insert(float atSeconds, TweenHandle tween)
    {
        if (Handle.Record is { } r && Child(tween) is { } c) r.AddChild(Tweens.CheckSeconds(atSeconds, nameof(atSeconds)), c);
        return this;
    }

    /// <summary>Places another timeline at the current end of this one.</summary>
    public TweenTimeline Append(TweenTimeline timeline) => Append(timeline.Handle);

    /// <summary>Places another timeline at the start of the part added last.</summary>
    public TweenTimeline Join(TweenTimeline timeline) => Join(timeline.Handle);

    /// <summary>Places another timeline at <paramref name="atSeconds"/>.</summary>
    public TweenTimeline Insert(float atSeconds, TweenTimeline timeline) => Insert(atSeconds, timeline.Handle);

    /// <summary>Lengthens the timeline by <paramref name="seconds"/> of nothing.</summary>
    public TweenTimeline AppendInterval(float seconds)
    {
        if (Handle.Record is { } r) r.AddInterval(Tweens.CheckSeconds(seconds, nameof(seconds)));
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public TweenTimeline AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Handle.Record is { } r) r.AddCallback(r.Duration, callback);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the timeline passes <paramref name="atSeconds"/>.</summary>
    public TweenTimeline InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Handle.Record is { } r) r.AddCallback(Tweens.CheckSeconds(atSeconds, nameof(atSeconds)), callback);
        return this;
    }

    /// <inheritdoc cref="TweenHandle.SetEase(Ease, float)"/>
    public TweenTimeline SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot) => new(Handle.SetEase(ease, overshoot));

    /// <summary>Waits <paramref name="seconds"/> before the timeline starts.</summary>
    public TweenTimeline SetDelay(float seconds) => new(Handle.SetDelay(seconds));

    /// <summary>Plays the timeline <paramref name="loops"/> times (-1 forever); incremental loops restart.</summary>
    public TweenTimeline SetLoops(int loops, LoopType type = LoopType.Restart) => new(Handle.SetLoops(loops, type));

    /// <inheritdoc cref="TweenHandle.SetUnscaledTime(bool)"/>
    public TweenTimeline SetUnscaledTime(bool unscaled = true) => new(Handle.SetUnscaledTime(unscaled));

    /// <inheritdoc cref="TweenHandle.SetTarget(object)"/>
    public TweenTimeline SetTarget(object? target) => new(Handle.SetTarget(target));

    /// <inheritdoc cref="TweenHandle.SetId(object)"/>
    public TweenTimeline SetId(object? id) => new(Handle.SetId(id));

    /// <inheritdoc cref="TweenHandle.OnStart(Action)"/>
    public TweenTimeline OnStart(Action? callback) => new(Handle.OnStart(callback));

    /// <inheritdoc cref="TweenHandle.OnUpdate(Action)"/>
    public TweenTimeline OnUpdate(Action? callback) => new(Handle.OnUpdate(callback));

    /// <summary>Runs <paramref name="callback"/> when the whole timeline has played.</summary>
    public TweenTimeline OnComplete(Action? callback) => new(Handle.OnComplete(callback));

    /// <inheritdoc cref="TweenHandle.OnKill(Action)"/>
    public TweenTimeline OnKill(Action? callback) => new(Handle.OnKill(callback));

    /// <summary>Stops advancing the timeline where it stands.</summary>
    public TweenTimeline Pause() => new(Handle.Pause());

    /// <summary>Resumes a paused timeline.</summary>
    public TweenTimeline Play() => new(Handle.Play());

    /// <summary>Ends the timeline and its tweens; with <paramref name="complete"/> it first plays to its end at once.</summary>
    public void Kill(bool complete = false) => Handle.Kill(complete);

    /// <summary>Plays to the end at once (callbacks included) and ends the timeline.</summary>
    public void Complete() => Handle.Complete();

    public static implicit operator TweenHandle(TweenTimeline timeline) => timeline.Handle;

    public bool Equals(TweenTimeline other) => Handle.Equals(other.Handle);

    public override bool Equals(object? obj) => obj is TweenTimeline other && Equals(other);

    public override int GetHashCode() => Handle.GetHashCode();

    public static bool operator ==(TweenTimeline a, TweenTimeline b) => a.Equals(b);

    public static bool operator !=(TweenTimeline a, TweenTimeline b) => !a.Equals(b);

    private static TweenRecord? Child(TweenHandle tween)
    {
        var c = tween.Record;
        if (c is null) Log.Error("Cannot add a tween to a timeline: the tween is no longer active.");
        return c;
    }
}
