namespace Engine.Animation;

/// <summary>
/// Keyed values driving one property of an object below the player (by hierarchy path, empty for the player's own
/// object). Before the first key the track holds its first value, after the last its last.
/// </summary>
public sealed class TimelineTrack
{
    private readonly TimelineKey[] _keys;

    public TimelineTrack(string path, TimelineProperty property, IEnumerable<TimelineKey> keys, string name = "")
    {
        ArgumentNullException.ThrowIfNull(keys);
        Path = path ?? "";
        Property = property;
        Name = name ?? "";
        _keys = keys.OrderBy(k => k.Time).ToArray();
        if (_keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        if (property == TimelineProperty.Custom && Name.Length == 0) throw new ArgumentException("A custom track needs a name.", nameof(name));
    }

    /// <summary>The target's path below the player's object ("" for the object itself).</summary>
    public string Path { get; }

    public TimelineProperty Property { get; }

    /// <summary>The name custom setters are bound under.</summary>
    public string Name { get; }

    public IReadOnlyList<TimelineKey> Keys => _keys;

    /// <summary>The time of the last key.</summary>
    public float EndTime => _keys[^1].Time;

    /// <summary>The value at <paramref name="time"/> seconds.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        float span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        return a.Value + (b.Value - a.Value) * a.Curve.Map((time - a.Time) / span);
    }
}
