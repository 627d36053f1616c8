namespace Engine.Animation;

/// <summary>A channel of one or more numbers per key, interpolated along each segment's easing.</summary>
public abstract class RigValueChannel : RigChannel
{
    private readonly float[] _values;

    private protected RigValueChannel(int targetId, float[] times, KeyCurve[] curves, int stride, float[] values) : base(targetId, times, curves)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (values.Length != times.Length * stride) throw new ArgumentException($"Expected {stride} values per key.", nameof(values));
        Stride = stride;
        _values = values;
    }

    /// <summary>The numbers per key.</summary>
    public int Stride { get; }

    /// <summary>The keyed numbers, <see cref="Stride"/> per key.</summary>
    public ReadOnlySpan<float> Values => _values;

    /// <summary>The number <paramref name="component"/> of the value at <paramref name="time"/>.</summary>
    public float Sample(float time, int component)
    {
        int i = Segment(time, out float f);
        int a = i * Stride + component;
        if (f == 0f) return _values[a];
        float v0 = _values[a], v1 = _values[a + Stride];
        return v0 + (v1 - v0) * f;
    }
}
