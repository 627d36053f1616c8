namespace Engine.Animation;

/// <summary>
/// One animation played on a track of a <see cref="RigAnimator"/>: its clock (<see cref="TrackTime"/>, seconds since it
/// started, scaled by <see cref="TimeScale"/>), loop flag, start delay, cross-fade and the entries around it.
/// Entries are made by the animator's play and queue calls and stay valid (but inert) after they end.
/// </summary>
public sealed class MotionEntry
{
    private float _trackTime;
    private float _timeScale = 1f;
    private float _mixDuration;
    private float _alpha = 1f;

    internal MotionEntry(RigAnimator animator, int trackIndex, RigMotion motion, bool loop)
    {
        Animator = animator;
        TrackIndex = trackIndex;
        Motion = motion;
        Loop = loop;
    }

    public RigAnimator Animator { get; }

    public int TrackIndex { get; }

    /// <summary>The animation played (<see cref="RigMotion.Empty"/> for an entry that mixes a track out).</summary>
    public RigMotion Motion { get; }

    /// <summary>The animation's name.</summary>
    public string Name => Motion.Name;

    /// <summary>The animation's duration in seconds.</summary>
    public float Duration => Motion.Duration;

    /// <summary>Whether the animation starts over at its end; a non-looping entry holds its last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>
    /// For a queued entry: the previous entry's track time at which this one starts. For the current entry: seconds
    /// still to wait before its clock starts.
    /// </summary>
    public float Delay { get; set; }

    /// <summary>
    /// Seconds of animation played since the entry started. Setting it seeks: events between the old and new time
    /// are skipped.
    /// </summary>
    public float TrackTime
    {
        get => _trackTime;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentException("The track time must be finite.", nameof(value));
            _trackTime = Math.Max(0f, value);
            LastTime = _trackTime;
            Fresh = false;
        }
    }

    /// <summary>The track time at which the entry ends and leaves its track; infinite unless set.</summary>
    public float TrackEnd { get; set; } = float.PositiveInfinity;

    /// <summary>Multiplies the time step of this entry; 0 freezes it.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentException("The time scale must be finite.", nameof(value));
            _timeScale = value;
        }
    }

    /// <summary>Seconds over which this entry fades in over the one it replaced (or over the pose below, on an empty track).</summary>
    public float MixDuration
    {
        get => _mixDuration;
        set => _mixDuration = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Seconds of the fade-in played so far.</summary>
    public float MixTime { get; internal set; }

    /// <summary>How strongly this entry poses the rig, 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>The time within the animation: the track time wrapped for a looping entry, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            float d = Motion.Duration;
            if (d <= 0f) return 0f;
            if (Loop) return _trackTime % d;
            return Math.Min(_trackTime, d);
        }
    }

    /// <summary>Completed passes so far (each loop of a looping entry, or the single pass of one that does not loop).</summary>
    public int CompletedPasses { get; internal set; }

    /// <summary>The entry queued to follow this one, or null.</summary>
    public MotionEntry? Next { get; internal set; }

    /// <summary>The entry this one is fading in over, or null.</summary>
    public MotionEntry? MixingFrom { get; internal set; }

    /// <summary>True once the entry has left its track (replaced, cleared or faded out).</summary>
    public bool HasEnded { get; internal set; }

    /// <summary>True while the entry is its track's current one.</summary>
    public bool IsCurrent => !HasEnded && ReferenceEquals(Animator.GetCurrent(TrackIndex), this);

    /// <summary>The fade-in fraction, 0..1 (1 when there is no fade).</summary>
    public float MixFraction => _mixDuration > 0f ? Math.Clamp(MixTime / _mixDuration, 0f, 1f) : 1f;

    internal float LastTime { get; set; }

    /// <summary>Set until the clock first moves, so events at time 0 fire once.</summary>
    internal bool Fresh { get; set; } = true;

    internal bool Started { get; set; }

    internal void AdvanceClock(float delta) => _trackTime += delta;

    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Entry({TrackIndex}: {Name} @ {_trackTime})");
}
