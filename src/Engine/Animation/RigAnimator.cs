using Engine.Collections;
using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>
/// Plays animations of a rig on numbered tracks: each track has a current entry and a queue behind it; a new entry
/// cross-fades over the one it replaces for the mix duration of the pair. Higher tracks pose over lower ones.
/// <see cref="Advance"/> moves the clocks and raises the notifications of the step (start, interrupt, a completed
/// pass, end, keyed events) after the tracks are settled, so handlers may play, queue or clear freely;
/// <see cref="Apply"/> poses a rig. Both allocate nothing.
/// </summary>
public sealed partial class RigAnimator
{
    /// <summary>The most passes of a looping entry reported in one step; a longer step skips the passes before.</summary>
    public const int MaxPassesPerStep = 64;

    private MotionEntry?[] _tracks = new MotionEntry?[2];
    private int _trackCount;
    private readonly FastList<RigNotice> _notices = new(8);
    private bool _draining;
    private float _timeScale = 1f;

    public RigAnimator(RigData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        Mixes = new RigMixTable(data);
    }

    public RigData Data { get; }

    /// <summary>Cross-fade durations of this animator, seeded from the rig's data.</summary>
    public RigMixTable Mixes { get; }

    /// <summary>Multiplies every step; 0 freezes all tracks.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentException("The time scale must be finite.", nameof(value));
            _timeScale = value;
        }
    }

    /// <summary>Raised when an entry becomes its track's current one.</summary>
    public event Action<MotionEntry>? Started;

    /// <summary>Raised when another entry replaces the current one (it may still fade out).</summary>
    public event Action<MotionEntry>? Interrupted;

    /// <summary>Raised each time an entry completes a pass: every loop of a looping entry, the end of one that does not loop.</summary>
    public event Action<MotionEntry>? Completed;

    /// <summary>Raised when an entry leaves its track for good.</summary>
    public event Action<MotionEntry>? Ended;

    /// <summary>Raised for every keyed event the clock of an entry passes, once per pass.</summary>
    public event Action<MotionEntry, RigEvent>? EventFired;

    /// <summary>One more than the highest track index used so far.</summary>
    public int TrackCount => _trackCount;

    /// <summary>The current entry of a track, or null.</summary>
    public MotionEntry? GetCurrent(int trackIndex) =>
        (uint)trackIndex < (uint)_trackCount ? _tracks[trackIndex] : null;

    /// <summary>Plays the animation named <paramref name="name"/> on a track now, replacing its entry and queue; null (with a warning) for an unknown name.</summary>
    public MotionEntry? Play(int trackIndex, string name, bool loop)
    {
        var motion = FindMotion(name);
        return motion is null ? null : Play(trackIndex, motion, loop);
    }

    /// <summary>Plays <paramref name="motion"/> on a track now, cross-fading over the current entry by the mix of the pair.</summary>
    public MotionEntry Play(int trackIndex, RigMotion motion, bool loop) => PlayCore(trackIndex, motion, loop, null);

    /// <summary>Fades a track out to the pose below it over <paramref name="mixDuration"/> seconds; the track then empties.</summary>
    public MotionEntry PlayEmpty(int trackIndex, float mixDuration) => PlayCore(trackIndex, RigMotion.Empty, false, mixDuration);

    /// <summary>
    /// Queues the animation named <paramref name="name"/> after the last entry of a track; null (with a warning) for an
    /// unknown name. See <see cref="Enqueue(int, RigMotion, bool, float)"/> for the delay.
    /// </summary>
    public MotionEntry? Enqueue(int trackIndex, string name, bool loop, float delay)
    {
        var motion = FindMotion(name);
        return motion is null ? null : Enqueue(trackIndex, motion, loop, delay);
    }

    /// <summary>
    /// Queues <paramref name="motion"/> after the last entry of a track. It starts when the previous entry's track time
    /// reaches <paramref name="delay"/>; a delay of 0 or less counts from the end of the previous entry's pass in
    /// progress (less the mix, so the fade ends there). On an empty track it starts at once, after waiting <paramref name="delay"/> seconds.
    /// </summary>
    public MotionEntry Enqueue(int trackIndex, RigMotion motion, bool loop, float delay) => EnqueueCore(trackIndex, motion, loop, delay, null);

    /// <summary>Queues a fade-out of the track to the pose below it, like <see cref="PlayEmpty"/> but after the queue.</summary>
    public MotionEntry EnqueueEmpty(int trackIndex, float mixDuration, float delay) => EnqueueCore(trackIndex, RigMotion.Empty, false, delay, mixDuration);

    /// <summary>Empties a track at once: its entries end and the queue is dropped.</summary>
    public void ClearTrack(int trackIndex)
    {
        var current = GetCurrent(trackIndex);
        if (current is null) return;
        _tracks[trackIndex] = null;
        DropQueue(current);
        EndChain(current);
        Drain();
    }

    /// <summary>Empties every track.</summary>
    public void ClearTracks()
    {
        for (int i = 0; i < _trackCount; i++)
        {
            var current = _tracks[i];
            if (current is null) continue;
            _tracks[i] = null;
            DropQueue(current);
            EndChain(current);
        }
        Drain();
    }

    private RigMotion? FindMotion(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var motion = Data.FindMotion(name);
        if (motion is null) Log.Warning($"Rig '{Data.Name}' has no animation named '{name}'.");
        return motion;
    }

    private MotionEntry PlayCore(int trackIndex, RigMotion motion, bool loop, float? mix)
    {
        ArgumentNullException.ThrowIfNull(motion);
        EnsureTrack(trackIndex);
        var current = _tracks[trackIndex];
        var entry = new MotionEntry(this, trackIndex, motion, loop);
        if (current is not null)
        {
            DropQueue(current);
            entry.MixDuration = mix ?? Mixes.Get(current.Name, motion.Name);
        }
        else if (mix.HasValue) entry.MixDuration = mix.Value;
        SetCurrent(trackIndex, entry, current);
        Drain();
        return entry;
    }

    private MotionEntry EnqueueCore(int trackIndex, RigMotion motion, bool loop, float delay, float? mix)
    {
        ArgumentNullException.ThrowIfNull(motion);
        if (!float.IsFinite(delay)) throw new ArgumentException("The delay must be finite.", nameof(delay));
        EnsureTrack(trackIndex);
        var last = _tracks[trackIndex];
        var entry = new MotionEntry(this, trackIndex, motion, loop);
        if (last is null)
        {
            entry.Delay = Math.Max(0f, delay);
            if (mix.HasValue) entry.MixDuration = mix.Value;
            SetCurrent(trackIndex, entry, null);
            Drain();
            return entry;
        }
        while (last.Next is not null) last = last.Next;
        entry.MixDuration = mix ?? Mixes.Get(last.Name, motion.Name);
        if (delay <= 0f) delay = Math.Max(0f, PassEnd(last) + delay - entry.MixDuration);
        entry.Delay = delay;
        last.Next = entry;
        return entry;
    }

    // The track time at which the previous entry's pass in progress ends.
    private static float PassEnd(MotionEntry entry)
    {
        float d = entry.Duration;
        if (!entry.Loop || d <= 0f) return d;
        return (MathF.Floor(entry.TrackTime / d) + 1f) * d;
    }

    private void EnsureTrack(int trackIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        if (trackIndex >= _tracks.Length) Array.Resize(ref _tracks, Math.Max(trackIndex + 1, _tracks.Length * 2));
        if (trackIndex >= _trackCount) _trackCount = trackIndex + 1;
    }

    private void SetCurrent(int trackIndex, MotionEntry entry, MotionEntry? previous)
    {
        _tracks[trackIndex] = entry;
        if (previous is not null)
        {
            Notice(RigNoticeKind.Interrupted, previous);
            // An entry still waiting for its start has shown nothing: there is nothing to fade from.
            bool shown = previous.Delay <= 0f || previous.MixingFrom is not null;
            if (entry.MixDuration > 0f && shown) entry.MixingFrom = previous;
            else EndChain(previous);
        }
        entry.Started = true;
        Notice(RigNoticeKind.Started, entry);
    }

    private static void DropQueue(MotionEntry entry)
    {
        var next = entry.Next;
        entry.Next = null;
        while (next is not null)
        {
            next.HasEnded = true;
            var following = next.Next;
            next.Next = null;
            next = following;
        }
    }

    // Ends an entry and everything it is still fading in over.
    private void EndChain(MotionEntry entry)
    {
        for (MotionEntry? e = entry; e is not null;)
        {
            var from = e.MixingFrom;
            e.MixingFrom = null;
            if (!e.HasEnded)
            {
                e.HasEnded = true;
                Notice(RigNoticeKind.Ended, e);
            }
            e = from;
        }
    }

    private void Notice(RigNoticeKind kind, MotionEntry entry, RigEvent? rigEvent = null) =>
        _notices.Add(new RigNotice(kind, entry, rigEvent));

    // Raises queued notifications; handlers that play or clear add more, which this same loop raises in turn.
    private void Drain()
    {
        if (_draining) return;
        _draining = true;
        try
        {
            for (int i = 0; i < _notices.Length; i++)
            {
                var n = _notices.Buffer[i];
                try
                {
                    switch (n.Kind)
                    {
                        case RigNoticeKind.Started: Started?.Invoke(n.Entry); break;
                        case RigNoticeKind.Interrupted: Interrupted?.Invoke(n.Entry); break;
                        case RigNoticeKind.Completed: Completed?.Invoke(n.Entry); break;
                        case RigNoticeKind.Ended: Ended?.Invoke(n.Entry); break;
                        case RigNoticeKind.Event: EventFired?.Invoke(n.Entry, n.Event!); break;
                    }
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
        finally
        {
            _notices.Clear();
            _draining = false;
        }
    }
}
