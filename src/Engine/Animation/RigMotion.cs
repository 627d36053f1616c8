namespace Engine.Animation;

/// <summary>
/// A named animation of a rig: channels keyed in seconds and events in time order, lasting <see cref="Duration"/>
/// seconds (the last key unless the file gives a longer duration).
/// </summary>
public sealed class RigMotion
{
    private readonly RigChannel[] _channels;
    private readonly RigEvent[] _events;
    private readonly bool[] _keyed;

    public RigMotion(string name, IEnumerable<RigChannel> channels, IEnumerable<RigEvent> events, float duration = 0f)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(channels);
        ArgumentNullException.ThrowIfNull(events);
        if (!float.IsFinite(duration) || duration < 0f) throw new ArgumentOutOfRangeException(nameof(duration), duration, "The duration must be a finite, non-negative number.");
        Name = name;
        _channels = channels.ToArray();
        _events = events.OrderBy(e => e.Time).ToArray();
        float end = duration;
        int maxTarget = -1;
        foreach (var c in _channels)
        {
            end = MathF.Max(end, c.EndTime);
            maxTarget = Math.Max(maxTarget, c.TargetId);
        }
        foreach (var e in _events) end = MathF.Max(end, e.Time);
        Duration = end;
        _keyed = new bool[maxTarget + 1];
        foreach (var c in _channels) _keyed[c.TargetId] = true;
    }

    /// <summary>An animation that keys nothing, used to mix a track out to the pose below it.</summary>
    public static RigMotion Empty { get; } = new("<empty>", Array.Empty<RigChannel>(), Array.Empty<RigEvent>());

    public string Name { get; }

    /// <summary>Seconds one pass lasts.</summary>
    public float Duration { get; }

    public IReadOnlyList<RigChannel> Channels => _channels;

    /// <summary>The keyed events, in time order.</summary>
    public IReadOnlyList<RigEvent> Events => _events;

    internal RigChannel[] ChannelArray => _channels;

    internal RigEvent[] EventArray => _events;

    /// <summary>Whether a channel of this animation drives the property <paramref name="targetId"/>.</summary>
    internal bool Keys(int targetId) => (uint)targetId < (uint)_keyed.Length && _keyed[targetId];

    /// <summary>Moves <paramref name="rig"/> towards this animation's pose at <paramref name="time"/> seconds by <paramref name="alpha"/>.</summary>
    public void Apply(Rig rig, float time, float alpha)
    {
        ArgumentNullException.ThrowIfNull(rig);
        var channels = _channels;
        for (int i = 0; i < channels.Length; i++) channels[i].Apply(rig, time, alpha);
    }

    public override string ToString() => $"Motion({Name})";
}
