namespace Engine.Timing;

/// <summary>
/// Frame timing, advanced once per frame by the frame loop. Scaled values follow <see cref="TimeScale"/> (0 pauses
/// them); unscaled values follow the real frame delta. Inside a fixed step, <see cref="DeltaTime"/> is the fixed delta.
/// </summary>
public static class Time
{
    private static float _timeScale = 1f;
    private static float _fixedDeltaTime = 0.02f;
    private static float _deltaTime;
    private static double _time;

    /// <summary>Scaled seconds of the current frame (the fixed delta inside a fixed step).</summary>
    public static float DeltaTime => InFixedStep ? _fixedDeltaTime : _deltaTime;

    /// <summary>Real seconds of the current frame, capped by <see cref="MaximumDeltaTime"/>.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start, at the beginning of this frame (or of this fixed step).</summary>
    public static float TotalTime => (float)(InFixedStep ? FixedTimeAsDouble : _time);

    public static double TimeAsDouble => InFixedStep ? FixedTimeAsDouble : _time;

    public static float UnscaledTime => (float)UnscaledTimeAsDouble;

    public static double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Scaled time of the fixed step in progress or last run.</summary>
    public static double FixedTimeAsDouble { get; private set; }

    /// <summary>Real seconds since start; in the headless host, the sum of the stepped deltas.</summary>
    public static float RealtimeSinceStartup => (float)RealtimeAsDouble;

    public static double RealtimeAsDouble { get; private set; }

    /// <summary>Multiplier of game time: 1 normal, 0 paused. Negative or non-finite values are refused.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite value >= 0.");
            _timeScale = value;
        }
    }

    /// <summary>Length of a fixed step in scaled seconds (0.02 by default).</summary>
    public static float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "Fixed delta must be positive.");
            _fixedDeltaTime = value;
        }
    }

    /// <summary>Real seconds a fixed step stands for at the current time scale.</summary>
    public static float FixedUnscaledDeltaTime => _timeScale > 0f ? _fixedDeltaTime / _timeScale : _fixedDeltaTime;

    /// <summary>Longest frame delta taken into account; longer frames are treated as this long.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Most fixed steps run in one frame; the rest of the backlog is dropped.</summary>
    public static int MaximumFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Frames started since start; 1 during the first frame.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>True while fixed updates and physics run.</summary>
    public static bool InFixedStep { get; internal set; }

    internal static double FixedAccumulator;

    internal static void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        RealtimeAsDouble += realDelta;
        float capped = Math.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = capped;
        UnscaledTimeAsDouble += capped;
        _deltaTime = capped * _timeScale;
        _time += _deltaTime;
        FixedAccumulator += _deltaTime;
        FrameCount++;
    }

    internal static void AdvanceFixed() => FixedTimeAsDouble += _fixedDeltaTime;

    internal static void ResetForTests()
    {
        _timeScale = 1f;
        _fixedDeltaTime = 0.02f;
        _deltaTime = 0f;
        _time = 0;
        UnscaledDeltaTime = 0f;
        UnscaledTimeAsDouble = 0;
        FixedTimeAsDouble = 0;
        RealtimeAsDouble = 0;
        MaximumDeltaTime = 1f / 3f;
        MaximumFixedStepsPerFrame = 8;
        FrameCount = 0;
        InFixedStep = false;
        FixedAccumulator = 0;
    }
}
