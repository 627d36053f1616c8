using Engine.Diagnostics;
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

    // The fast path: the hot state of plain running tweens, by slot in the list, so a step reads these arrays and
    // the setter alone. A slot is on it while its mode is set; any change to the record takes it off first.
    private const byte FastScaled = 1, FastUnscaled = 2;

    // 32 bytes, so that the lane streams through the cache in two thirds of the room it took with double
    // reciprocals and the overshoot in it; the overshoot (only the back and elastic curves read it) lives beside.
    private struct FastTween
    {
        public double Elapsed;
        public double Duration;
        public float InverseDuration;
        public float From;
        public float To;
        public byte Ease;
        public byte Mode;

        // Set when the record has a delay, a driver other than a setter, or a target to test for destruction.
        public bool Rare;
    }

    private static FastTween[] _lane = Array.Empty<FastTween>();
    private static Action<float>?[] _setterLane = Array.Empty<Action<float>?>();
    private static double[] _delayLane = Array.Empty<double>();
    private static float[] _overshootLane = Array.Empty<float>();
    private static TweenDriver?[] _driverLane = Array.Empty<TweenDriver?>();
    private static EngineObject?[] _checkLane = Array.Empty<EngineObject?>();
    private static bool _lanesMoved;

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
        EnsureLaneCapacity(Active.Length + 1);
        r.Slot = Active.Length;
        _lane[r.Slot].Mode = 0;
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
            r.Demote().Paused = paused;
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
            int i = 0;
            while (i < count)
            {
                try
                {
                    StepFrom(ref i, count, scaled, unscaled);
                }
                catch (Exception e)
                {
                    // A failing setter ends its own tween only; the others go on.
                    var r = Active.Buffer[i];
                    r.Demote();
                    Log.Exception(e, r.Target);
                    r.Kill(complete: false);
                    i++;
                }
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

    /// <summary>
    /// Steps the records from <paramref name="cursor"/> on, leaving it at the record being stepped; returns early
    /// (past that record) when a tween made meanwhile moved the arrays.
    /// </summary>
    private static void StepFrom(ref int cursor, int count, float scaled, float unscaled)
    {
        _lanesMoved = false;
        var records = Active.Buffer;
        var lane = _lane;
        var setters = _setterLane;
        for (int i = cursor; i < count; i++)
        {
            cursor = i;
            ref var f = ref lane[i];
            if (f.Mode != 0)
            {
                float delta = f.Mode == FastUnscaled ? unscaled : scaled;
                if (delta <= 0f) continue;
                double p = f.Elapsed += delta;
                if (f.Rare)
                {
                    p -= _delayLane[i];
                    if (_checkLane[i] is { IsDestroyed: true }) p = double.PositiveInfinity;
                }
                if (p >= f.Duration)
                {
                    // Its last step (or a destroyed target) goes the full way.
                    var r = records[i];
                    r.Demote();
                    StepOne(r);
                }
                else
                {
                    float u = (float)(p * f.InverseDuration);
                    float v = f.Ease == (byte)Ease.OutQuad && u > 0f && u < 1f ? 1f - (1f - u) * (1f - u) : Easing.Evaluate((Ease)f.Ease, u, _overshootLane[i]);
                    if (setters[i] is { } set) set(f.From + (f.To - f.From) * v);
                    else _driverLane[i]!.Apply(v);
                }
            }
            else
            {
                var rec = records[i];
                if (!rec.Alive || rec.Owner is not null || rec.Paused) continue;
                float d = rec.Unscaled ? unscaled : scaled;
                if (d <= 0f && rec.Started) continue;
                rec.Elapsed += d;
                if (!rec.TryStepRunning()) StepOne(rec);
                if (rec.CanRunFast) PutOnFastPath(rec, i);
            }
            if (_lanesMoved)
            {
                cursor = i + 1;
                return;
            }
        }
        cursor = count;
    }

    private static void StepOne(TweenRecord r)
    {
        r.Goto(r.Elapsed, toEnd: false);
        if (r.Alive && r.Completed) r.Kill(complete: false);
    }

    /// <summary>True when the record in <paramref name="slot"/> is stepped from the manager's arrays.</summary>
    internal static bool IsFast(int slot) => slot < _lane.Length && _lane[slot].Mode != 0;

    internal static double FastElapsed(int slot) => _lane[slot].Elapsed;

    /// <summary>Takes a record off the fast path and returns its running time.</summary>
    internal static double TakeFromFastPath(int slot)
    {
        _lane[slot].Mode = 0;
        _setterLane[slot] = null;
        _driverLane[slot] = null;
        _checkLane[slot] = null;
        return _lane[slot].Elapsed;
    }

    private static void PutOnFastPath(TweenRecord r, int slot)
    {
        var driver = r.Driver!;
        Action<float>? setter = null;
        float from = 0f, to = 0f;
        if (driver is FloatDriver fd) fd.TryGetCustom(out setter, out from, out to);
        var check = r.Target as EngineObject ?? r.DriverOwner;
        ref var f = ref _lane[slot];
        f.Elapsed = r.Elapsed;
        f.Duration = r.Duration;
        f.InverseDuration = (float)r.InverseDuration;
        f.From = from;
        f.To = to;
        _overshootLane[slot] = r.Overshoot;
        f.Ease = (byte)r.Ease;
        f.Rare = r.Delay != 0 || check is not null;
        _delayLane[slot] = r.Delay;
        _setterLane[slot] = setter;
        _driverLane[slot] = setter is null ? driver : null;
        _checkLane[slot] = check;
        f.Mode = r.Unscaled ? FastUnscaled : FastScaled;
    }

    private static void EnsureLaneCapacity(int count)
    {
        if (_lane.Length >= count) return;
        _lanesMoved = true;
        int size = Math.Max(count, Math.Max(64, _lane.Length * 2));
        Array.Resize(ref _lane, size);
        Array.Resize(ref _setterLane, size);
        Array.Resize(ref _delayLane, size);
        Array.Resize(ref _overshootLane, size);
        Array.Resize(ref _driverLane, size);
        Array.Resize(ref _checkLane, size);
    }

    private static void MoveLane(int fromSlot, int toSlot)
    {
        _lane[toSlot] = _lane[fromSlot];
        _setterLane[toSlot] = _setterLane[fromSlot];
        _delayLane[toSlot] = _delayLane[fromSlot];
        _overshootLane[toSlot] = _overshootLane[fromSlot];
        _driverLane[toSlot] = _driverLane[fromSlot];
        _checkLane[toSlot] = _checkLane[fromSlot];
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
            if (r.Owner is not null)
            {
                r.Demote();
                r.Slot = -1;
                continue;
            }
            if (r.Alive)
            {
                if (write != i) MoveLane(i, write);
                buffer[write] = r;
                r.Slot = write++;
                continue;
            }
            r.Release(Pool);
        }
        Array.Clear(buffer, write, length - write);
        for (int i = write; i < length; i++) TakeFromFastPath(i);
        Active.Length = write;
    }

    private static void Reset()
    {
        for (int i = 0; i < Active.Length; i++) Active.Buffer[i].Abandon();
        for (int i = 0; i < Active.Length; i++)
        {
            if (i < _lane.Length) TakeFromFastPath(i);
            Active.Buffer[i].Slot = -1;
        }
        Active.Clear();
        Pool.Clear();
        CompactPending = false;
        DefaultEase = Ease.OutQuad;
        DefaultUnscaledTime = false;
        _stepping = false;
        FrameLoop.TweenPhase = StepAction;
    }
}
