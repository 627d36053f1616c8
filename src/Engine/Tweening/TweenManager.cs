using Engine.Collections;
using Engine.Core;
using Engine.Timing;

namespace Engine.Tweening;

/// <summary>
/// Owns the running tweens: creates them from the record pool, steps them once per frame in the frame loop's tween
/// phase (right after updates) and recycles the dead ones at the end of the step. Main thread only.
/// </summary>
internal static class TweenManager
{
    private static readonly FastList<TweenRecord> Active = new(64);
    private static readonly Stack<TweenRecord> Pool = new();
    private static readonly Action StepAction = Step;
    private static bool _stepping;

    /// <summary>Set when a record dies or joins a timeline; the next step compacts the list only then.</summary>
    internal static bool CompactPending;

    static TweenManager()
    {
        EngineState.RegisterReset(Reset);
        FrameLoop.TweenPhase = StepAction;
    }

    /// <summary>Default ease of new tweens (timelines and vibrations start linear).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Whether new tweens follow real time rather than game time.</summary>
    public static bool DefaultUnscaledTime { get; set; }

    /// <summary>Live top-level tweens and timelines.</summary>
    public static int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Active.Length; i++)
                if (Active.Buffer[i] is { Alive: true, Owner: null }) n++;
            return n;
        }
    }

    public static TweenRecord Create(TweenDriver? driver, double duration)
    {
        if (FrameLoop.TweenPhase != StepAction) FrameLoop.TweenPhase = StepAction;
        var r = Pool.Count > 0 ? Pool.Pop() : new TweenRecord();
        r.InPool = false;
        r.Alive = true;
        r.Driver = driver;
        r.IsTimeline = driver is null;
        r.Duration = duration;
        r.InverseDuration = duration > 0 ? 1.0 / duration : 0;
        r.Ease = driver is null ? Ease.Linear : DefaultEase;
        r.Unscaled = DefaultUnscaledTime;
        r.Target = driver?.Owner;
        r.DriverOwner = r.Target as EngineObject;
        Active.Add(r);
        return r;
    }

    /// <summary>Kills the top-level tweens matching <paramref name="key"/> and mutes matching tweens inside timelines.</summary>
    public static int Kill(object key, bool complete)
    {
        int killed = 0;
        int count = Active.Length;
        for (int i = 0; i < count; i++)
        {
            var r = Active.Buffer[i];
            if (!r.Alive || r.Owner is not null) continue;
            if (r.Matches(key))
            {
                r.Kill(complete);
                killed++;
            }
            else if (r.IsTimeline)
            {
                killed += r.KillNested(key, complete);
            }
        }
        return killed;
    }

    public static int KillAll(bool complete)
    {
        int killed = 0;
        int count = Active.Length;
        for (int i = 0; i < count; i++)
        {
            var r = Active.Buffer[i];
            if (!r.Alive || r.Owner is not null) continue;
            r.Kill(complete);
            killed++;
        }
        return killed;
    }

    public static bool IsTweening(object key)
    {
        for (int i = 0; i < Active.Length; i++)
        {
            var r = Active.Buffer[i];
            if (!r.Alive || r.Owner is not null) continue;
            if (r.Matches(key) || (r.IsTimeline && r.HasNested(key))) return true;
        }
        return false;
    }

    public static int SetPaused(object key, bool paused)
    {
        int n = 0;
        for (int i = 0; i < Active.Length; i++)
        {
            var r = Active.Buffer[i];
            if (!r.Alive || r.Owner is not null || !r.Matches(key)) continue;
            r.Paused = paused;
            n++;
        }
        return n;
    }

    private static void Step()
    {
        if (_stepping) return;
        float scaled = Time.DeltaTime;
        float unscaled = Time.UnscaledDeltaTime;
        _stepping = true;
        try
        {
            // Tweens made during the step wait for the next frame.
            int count = Active.Length;
            for (int i = 0; i < count; i++)
            {
                var r = Active.Buffer[i];
                if (!r.Alive || r.Owner is not null || r.Paused) continue;
                float delta = r.Unscaled ? unscaled : scaled;
                if (delta <= 0f && r.Started) continue;
                r.Elapsed += delta;
                if (!r.TryStepRunning()) StepOne(r);
            }
        }
        finally
        {
            _stepping = false;
        }
        if (CompactPending)
        {
            CompactPending = false;
            Compact();
        }
    }

    private static void StepOne(TweenRecord r)
    {
        r.Goto(r.Elapsed, toEnd: false);
        if (r.Alive && r.Completed) r.Kill(complete: false);
    }

    private static void Compact()
    {
        var buffer = Active.Buffer;
        int length = Active.Length;
        int write = 0;
        for (int i = 0; i < length; i++)
        {
            var r = buffer[i];
            if (r.InPool) continue;
            if (r.Owner is not null) continue;
            if (r.Alive)
            {
                buffer[write++] = r;
                continue;
            }
            r.Release(Pool);
        }
        Array.Clear(buffer, write, length - write);
        Active.Length = write;
    }

    private static void Reset()
    {
        for (int i = 0; i < Active.Length; i++) Active.Buffer[i].Abandon();
        Active.Clear();
        Pool.Clear();
        CompactPending = false;
        DefaultEase = Ease.OutQuad;
        DefaultUnscaledTime = false;
        _stepping = false;
        FrameLoop.TweenPhase = StepAction;
    }
}
