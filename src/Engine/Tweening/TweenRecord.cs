using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>
/// One pooled tween or timeline. Handles refer to it together with its <see cref="Generation"/>, which is bumped the
/// moment it is killed, so a kept handle never reaches the next tween that reuses the record.
/// </summary>
internal sealed partial class TweenRecord
{
    public int Generation = 1;
    public bool Alive;
    public bool InPool;
    public bool IsTimeline;
    public TweenDriver? Driver;
    public TweenRecord? Owner;

    /// <summary>The driver's owner when it is an engine object, read once at creation for the per-frame alive test.</summary>
    public EngineObject? DriverOwner;

    public double Duration;

    /// <summary>1 / <see cref="Duration"/> for plain tweens (0 when the duration is not positive); set at creation.</summary>
    public double InverseDuration;
    public double Delay;
    public int Loops = 1;
    public LoopType LoopType;
    public Ease Ease;
    public float Overshoot = Easing.DefaultOvershoot;
    public AnimationCurve? Curve;
    public bool Unscaled;
    public bool Paused;
    public object? Target;
    public object? Id;
    public Action? StartCallback;
    public Action? UpdateCallback;
    public Action? CompleteCallback;
    public Action? KillCallback;

    private double _elapsed;

    /// <summary>Seconds since creation; while on the manager's fast path the manager holds the running value.</summary>
    public double Elapsed
    {
        get => Slot >= 0 && TweenManager.IsFast(Slot) ? TweenManager.FastElapsed(Slot) : _elapsed;
        set
        {
            Demote();
            _elapsed = value;
        }
    }

    /// <summary>The index in the manager's list of running records (-1 outside it).</summary>
    internal int Slot = -1;

    public bool Started;
    public bool Completed;
    private bool _captured;

    /// <summary>Seconds from the start of this record to the end of its last loop (infinite loops count once).</summary>
    public double Span => Delay + Duration * (Loops > 0 ? Loops : 1);

    /// <summary>
    /// Moves to <paramref name="time"/> seconds after creation (delay included) and writes the value there;
    /// <paramref name="toEnd"/> jumps to the end of the last loop (of the current loop when loops are infinite).
    /// Runs the start, update and complete callbacks as they become due.
    /// </summary>
    public void Goto(double time, bool toEnd)
    {
        if (!TargetsAlive())
        {
            Kill(complete: false);
            return;
        }
        if (!Started)
        {
            if (time < Delay && !toEnd) return;
            Started = true;
            Invoke(StartCallback);
            if (!Alive) return;
        }

        double p = time - Delay;
        if (p < 0) p = 0;
        Resolve(p, toEnd, out int pass, out float u, out bool done);
        try
        {
            if (IsTimeline)
            {
                MoveTimeline(pass, u);
            }
            else
            {
                if (!_captured)
                {
                    _captured = true;
                    Driver!.Capture();
                }
                Driver!.Apply(Progress(pass, u));
            }
        }
        catch (Exception e)
        {
            // A failing getter or setter ends its own tween only.
            Log.Exception(e, Target);
            Kill(complete: false);
            return;
        }
        if (!Alive) return;

        Invoke(UpdateCallback);
        if (!Alive) return;
        if (!done)
        {
            Completed = false;
        }
        else if (!Completed)
        {
            Completed = true;
            Invoke(CompleteCallback);
        }
    }

    /// <summary>
    /// The common case on its own short path: a started single-loop tween with no curve or update callback, still
    /// inside its span. Returns false (and does nothing) when the full step is needed.
    /// </summary>
    public bool TryStepRunning()
    {
        if (IsTimeline || !_captured || Loops != 1 || Curve is not null || UpdateCallback is not null) return false;
        double p = Elapsed - Delay;
        if (p < 0 || p >= Duration) return false;
        if (DriverOwner is { IsDestroyed: true } || (Target is EngineObject t && t.IsDestroyed)) return false;
        float u = (float)(p * InverseDuration);
        try
        {
            Driver!.Apply(Easing.Evaluate(Ease, u, Overshoot));
        }
        catch (Exception e)
        {
            Log.Exception(e, Target);
            Kill(complete: false);
        }
        return true;
    }

    /// <summary>Takes the record off the manager's fast path (its running time comes back here); returns itself.</summary>
    public TweenRecord Demote()
    {
        if (Slot >= 0 && TweenManager.IsFast(Slot)) _elapsed = TweenManager.TakeFromFastPath(Slot);
        return this;
    }

    /// <summary>
    /// True for a started single-loop tween with no curve or update callback inside its span, whose driver and
    /// target the manager can step from its own arrays.
    /// </summary>
    public bool CanRunFast
    {
        get
        {
            if (!Alive || Paused || IsTimeline || Owner is not null || !Started || !_captured || Completed || Loops != 1
                || Curve is not null || UpdateCallback is not null || Driver is null || (uint)Ease > byte.MaxValue) return false;
            if (DriverOwner is not null && !ReferenceEquals(DriverOwner, Target)) return false;
            double p = _elapsed - Delay;
            return p >= 0 && p < Duration;
        }
    }

    /// <summary>Ends the record: optionally jumps to its end first, then marks it dead and runs its kill callback.</summary>
    public void Kill(bool complete)
    {
        Demote();
        if (!Alive) return;
        if (complete)
        {
            Goto(Elapsed, toEnd: true);
            if (!Alive) return;
        }
        Alive = false;
        Generation++;
        TweenManager.CompactPending = true;
        if (IsTimeline) KillChildren();
        Invoke(KillCallback);
    }

    /// <summary>True when <paramref name="key"/> is this record's target or id, or the scene object of its target.</summary>
    public bool Matches(object key)
    {
        if (ReferenceEquals(Target, key)) return true;
        if (Id is not null && Id.Equals(key)) return true;
        return key is SceneObject so && Target is Component c && ReferenceEquals(c.SceneObjectOrNull, so);
    }

    /// <summary>Marks the record and its children dead without callbacks (engine reset).</summary>
    public void Abandon()
    {
        Demote();
        if (Alive)
        {
            Alive = false;
            Generation++;
        }
        if (IsTimeline) AbandonChildren();
    }

    /// <summary>Drops every reference and returns the record (and its children) to the pool.</summary>
    public void Release(Stack<TweenRecord> pool)
    {
        if (InPool) return;
        Demote();
        Slot = -1;
        if (Alive)
        {
            Alive = false;
            Generation++;
        }
        Driver?.Release();
        Driver = null;
        DriverOwner = null;
        if (IsTimeline) ReleaseChildren(pool);
        IsTimeline = false;
        Owner = null;
        Duration = 0;
        InverseDuration = 0;
        Delay = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Linear;
        Overshoot = Easing.DefaultOvershoot;
        Curve = null;
        Unscaled = false;
        Paused = false;
        Target = null;
        Id = null;
        StartCallback = null;
        UpdateCallback = null;
        CompleteCallback = null;
        KillCallback = null;
        _elapsed = 0;
        Started = false;
        Completed = false;
        _captured = false;
        InPool = true;
        pool.Push(this);
    }

    private bool TargetsAlive()
    {
        if (Target is EngineObject t && t.IsDestroyed) return false;
        return DriverOwner is null || !DriverOwner.IsDestroyed;
    }

    private void Resolve(double p, bool toEnd, out int pass, out float u, out bool done)
    {
        double d = Duration;
        if (d <= 0)
        {
            pass = Loops > 0 ? Loops - 1 : 0;
            u = 1f;
            done = true;
            return;
        }
        if (Loops > 0 && (toEnd || p >= d * Loops))
        {
            pass = Loops - 1;
            u = 1f;
            done = true;
            return;
        }
        double passes = Math.Floor(p / d);
        if (toEnd)
        {
            // Infinite loops: finish the loop in progress.
            pass = (int)Math.Min(passes, int.MaxValue - 1);
            u = 1f;
            done = true;
            return;
        }
        pass = (int)Math.Min(passes, int.MaxValue - 1);
        u = (float)((p - passes * d) / d);
        done = false;
    }

    private float Progress(int pass, float u) => LoopType switch
    {
        LoopType.Yoyo => (pass & 1) == 1 ? EaseAt(1f - u) : EaseAt(u),
        LoopType.Incremental => pass + EaseAt(u),
        _ => EaseAt(u),
    };

    private float EaseAt(float u)
    {
        var curve = Curve;
        if (curve is null) return Easing.Evaluate(Ease, u, Overshoot);
        if (curve.Length == 0) return u;
        float first = curve[0].Time;
        float last = curve[curve.Length - 1].Time;
        return curve.Evaluate(first + (last - first) * u);
    }

    private void Invoke(Action? callback)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, Target);
        }
    }
}
