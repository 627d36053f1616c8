using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// A timeline: tracks of keyed values and named markers over <see cref="Duration"/> seconds (the last key or marker
/// unless a longer duration is given). Loaded from ".timeline.json" files or built in code; played by <see cref="TimelinePlayer"/>.
/// </summary>
public sealed class TimelineClip : IAsset
{
    private readonly TimelineTrack[] _tracks;
    private readonly TimelineMarker[] _markers;

    public TimelineClip(IEnumerable<TimelineTrack> tracks, IEnumerable<TimelineMarker> markers, float duration = 0f, string name = "")
    {
        ArgumentNullException.ThrowIfNull(tracks);
        ArgumentNullException.ThrowIfNull(markers);
        if (!float.IsFinite(duration) || duration < 0f) throw new ArgumentOutOfRangeException(nameof(duration), duration, "The duration must be finite and not negative.");
        _tracks = tracks.ToArray();
        _markers = markers.OrderBy(m => m.Time).ToArray();
        float end = duration;
        foreach (var t in _tracks) end = MathF.Max(end, t.EndTime);
        foreach (var m in _markers) end = MathF.Max(end, m.Time);
        Duration = end;
        Name = name ?? "";
    }

    public string Name { get; set; }

    /// <summary>Seconds one pass lasts.</summary>
    public float Duration { get; }

    public IReadOnlyList<TimelineTrack> Tracks => _tracks;

    /// <summary>The markers in time order.</summary>
    public IReadOnlyList<TimelineMarker> Markers => _markers;

    internal TimelineTrack[] TrackArray => _tracks;

    internal TimelineMarker[] MarkerArray => _markers;

    public override string ToString() => $"TimelineClip({Name})";
}
