using Engine.Diagnostics;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>
/// A handle to a running tween or timeline. Setters return the handle, so options are chained right after the tween is
/// made (in the same frame, before its first step). A handle whose tween has finished or been killed is stale: it
/// reads as inactive and its calls do nothing, even after the pooled record is reused by another tween.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly TweenRecord? _record;
    private readonly int _generation;

    internal TweenHandle(TweenRecord record)
    {
        _record = record;
        _generation = record.Generation;
    }

    internal TweenRecord? Record => _record is not null && _record.Generation == _generation ? _record : null;

    // The record about to be changed: taken off the manager's fast path first, which reads none of its settings.
    private TweenRecord? Edit => Record?.Demote();

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => Record is not null;

    /// <summary>True while the tween is active and not paused.</summary>
    public bool IsPlaying => Record is { Paused: false };

    /// <summary>Seconds of one loop, without the delay; 0 for a stale handle.</summary>
    public float Duration => Record is { } r ? (float)r.Duration : 0f;

    /// <summary>Seconds this top-level tween has run, delay included; 0 for a stale handle.</summary>
    public float Elapsed => Record is { } r ? (float)r.Elapsed : 0f;

    /// <summary>The object that kill and pause calls by target reach this tween through (the tweened component by default).</summary>
    public object? Target => Record?.Target;

    /// <summary>Follows <paramref name="ease"/>; <paramref name="overshoot"/> applies to the back curves.</summary>
    public TweenHandle SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot)
    {
        if (Edit is { } r)
        {
            r.Ease = ease;
            r.Overshoot = overshoot;
            r.Curve = null;
        }
        return this;
    }

    /// <summary>Follows <paramref name="curve"/> over its key range, read as progress from start (0) to end (1).</summary>
    public TweenHandle SetEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (Edit is { } r) r.Curve = curve;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; the start value is read when the wait is over.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Edit is { } r) r.Delay = Tweens.CheckSeconds(seconds, nameof(seconds));
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 forever) in the given style.</summary>
    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Edit is { } r)
        {
            if (loops == 0 || loops < -1)
            {
                Log.Error($"Tween loops must be -1 (forever) or at least 1, not {loops}; playing once.");
                loops = 1;
            }
            r.Loops = loops;
            r.LoopType = type;
        }
        return this;
    }

    /// <summary>Follows real time when true (runs while the game is paused), game time when false.</summary>
    public TweenHandle SetUnscaledTime(bool unscaled = true)
    {
        if (Edit is { } r) r.Unscaled = unscaled;
        return this;
    }

    /// <summary>Sets the object kill and pause calls by target use; an engine object that is destroyed also stops the tween.</summary>
    public TweenHandle SetTarget(object? target)
    {
        if (Edit is { } r) r.Target = target;
        return this;
    }

    /// <summary>Sets an id that kill and pause calls can name instead of a target.</summary>
    public TweenHandle SetId(object? id)
    {
        if (Edit is { } r) r.Id = id;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the tween starts, after its delay and before its first value is written.</summary>
    public TweenHandle OnStart(Action? callback)
    {
        if (Edit is { } r) r.StartCallback = callback;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> after every step that wrote a value.</summary>
    public TweenHandle OnUpdate(Action? callback)
    {
        if (Edit is { } r) r.UpdateCallback = callback;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the tween reaches its end (also when completed by a kill).</summary>
    public TweenHandle OnComplete(Action? callback)
    {
        if (Edit is { } r) r.CompleteCallback = callback;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the tween ends for any reason: completed, killed, or its target destroyed.</summary>
    public TweenHandle OnKill(Action? callback)
    {
        if (Edit is { } r) r.KillCallback = callback;
        return this;
    }

    /// <summary>Stops advancing a top-level tween where it stands (tweens inside a timeline follow the timeline).</summary>
    public TweenHandle Pause()
    {
        if (Edit is { } r) r.Paused = true;
        return this;
    }

    /// <summary>Resumes a paused tween.</summary>
    public TweenHandle Play()
    {
        if (Edit is { } r) r.Paused = false;
        return this;
    }

    /// <summary>
    /// Ends the tween now. With <paramref name="complete"/> it first jumps to its end value and runs its complete
    /// callback. A tween inside a timeline is muted; the timeline plays on.
    /// </summary>
    public void Kill(bool complete = false) => Record?.Kill(complete);

    /// <summary>Jumps to the end value, runs the complete callback and ends the tween.</summary>
    public void Complete() => Record?.Kill(complete: true);

    public bool Equals(TweenHandle other) => ReferenceEquals(_record, other._record) && _generation == other._generation;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_record, _generation);

    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);

    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
