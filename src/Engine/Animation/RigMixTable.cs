namespace Engine.Animation;

/// <summary>Cross-fade durations used when one animation replaces another on a track: per pair, else the default.</summary>
public sealed class RigMixTable
{
    private readonly Dictionary<(string From, string To), float> _pairs = new();
    private float _defaultMix;

    /// <summary>A table seeded with the mixes of <paramref name="data"/> (empty when null).</summary>
    public RigMixTable(RigData? data = null)
    {
        if (data is null) return;
        _defaultMix = Math.Max(0f, data.DefaultMix);
        foreach (var m in data.Mixes) _pairs[(m.From, m.To)] = m.Duration;
    }

    /// <summary>Seconds of cross-fade between animations that have no pair of their own.</summary>
    public float DefaultMix
    {
        get => _defaultMix;
        set => _defaultMix = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Sets the cross-fade from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Set(string from, string to, float duration)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        _pairs[(from, to)] = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
    }

    /// <summary>The cross-fade from <paramref name="from"/> to <paramref name="to"/>: the pair's own, else the default.</summary>
    public float Get(string from, string to) => _pairs.TryGetValue((from, to), out var d) ? d : _defaultMix;

    /// <summary>Forgets every pair (the default stays).</summary>
    public void ClearPairs() => _pairs.Clear();
}
