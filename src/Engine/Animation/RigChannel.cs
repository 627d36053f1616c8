namespace Engine.Animation;

/// <summary>
/// One keyed property of an animation: key times in seconds (ascending) with the easing of each segment towards the
/// next key. Before the first key a channel holds its first value, after the last its last. Applying allocates nothing.
/// </summary>
public abstract class RigChannel
{
    private readonly float[] _times;
    private readonly KeyCurve[] _curves;

    private protected RigChannel(int targetId, float[] times, KeyCurve[] curves)
    {
        ArgumentNullException.ThrowIfNull(times);
        ArgumentNullException.ThrowIfNull(curves);
        if (times.Length == 0) throw new ArgumentException("A channel needs at least one key.", nameof(times));
        if (curves.Length != times.Length) throw new ArgumentException("One curve per key is needed.", nameof(curves));
        for (int i = 1; i < times.Length; i++)
            if (!(times[i] >= times[i - 1])) throw new ArgumentException("Key times must ascend.", nameof(times));
        TargetId = targetId;
        _times = times;
        _curves = curves;
    }

    /// <summary>Names the property driven (bone or slot and which value), so mixes know what two animations share.</summary>
    internal int TargetId { get; }

    /// <summary>The key times in seconds.</summary>
    public ReadOnlySpan<float> Times => _times;

    /// <summary>The number of keys.</summary>
    public int KeyCount => _times.Length;

    /// <summary>The time of the last key.</summary>
    public float EndTime => _times[^1];

    /// <summary>
    /// Moves the property of <paramref name="rig"/> towards the value at <paramref name="time"/> (animation seconds) by
    /// <paramref name="alpha"/> (0 keeps the current pose, 1 replaces it).
    /// </summary>
    public abstract void Apply(Rig rig, float time, float alpha);

    /// <summary>The index of the last key at or before <paramref name="time"/>, or -1 before the first key.</summary>
    protected int KeyAtOrBefore(float time)
    {
        var times = _times;
        if (time < times[0]) return -1;
        int lo = 0, hi = times.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>The segment for <paramref name="time"/>: the key before it and the eased fraction towards the next (0 at either end).</summary>
    protected int Segment(float time, out float fraction)
    {
        fraction = 0f;
        int i = KeyAtOrBefore(time);
        if (i < 0) return 0;
        if (i >= _times.Length - 1) return i;
        float t0 = _times[i], t1 = _times[i + 1];
        if (t1 > t0) fraction = _curves[i].Map((time - t0) / (t1 - t0));
        return i;
    }

    /// <summary>The easing of the segment that starts at key <paramref name="index"/>.</summary>
    public KeyCurve CurveAt(int index) => _curves[index];

    internal static int BoneTarget(int boneIndex, int kind) => (boneIndex << 3) | kind;

    internal static int SlotTarget(int slotIndex, int kind) => (slotIndex << 3) | (4 + kind);
}
