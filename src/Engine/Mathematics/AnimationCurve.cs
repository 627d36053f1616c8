using Newtonsoft.Json;

namespace Engine.Mathematics;

/// <summary>
/// A value over time given by keys joined by cubic segments. Between two keys the curve is the cubic Hermite
/// spline of their values and slopes (a cubic Bezier solved for time when tangent weights are used); an infinite
/// slope makes a step. Before the first key and after the last the curve clamps, loops or ping-pongs.
/// <see cref="Evaluate"/> allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    /// <summary>A curve with the given keys (sorted by time); an empty curve evaluates to 0.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = Sorted(keys);
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1), clamped outside.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueEnd));
        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A smooth S from (t0, v0) to (t1, v1) with flat ends, clamped outside.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueEnd));
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, 0f), new Keyframe(timeEnd, valueEnd, 0f, 0f));
    }

    /// <summary>A single key holding <paramref name="value"/> at every time.</summary>
    public static AnimationCurve Constant(float time, float value) => new(new Keyframe(time, value));

    /// <summary>The keys in time order; reading returns a copy, assigning sorts a copy.</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])_keys.Clone();
        set => _keys = Sorted(value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>The number of keys.</summary>
    [JsonIgnore]
    public int Length => _keys.Length;

    /// <summary>The key at <paramref name="index"/>.</summary>
    [JsonIgnore]
    public Keyframe this[int index] => _keys[index];

    /// <summary>How the curve continues before its first key.</summary>
    public CurveWrapMode PreWrapMode { get; set; }

    /// <summary>How the curve continues after its last key.</summary>
    public CurveWrapMode PostWrapMode { get; set; }

    /// <summary>A separate curve with the same keys and wrap modes.</summary>
    public AnimationCurve Clone() => new(_keys) { PreWrapMode = PreWrapMode, PostWrapMode = PostWrapMode };

    /// <summary>Adds a key with flat tangents; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Adds a key; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        var index = 0;
        while (index < _keys.Length && _keys[index].Time < key.Time) index++;
        if (index < _keys.Length && _keys[index].Time == key.Time) return -1;
        var keys = new Keyframe[_keys.Length + 1];
        Array.Copy(_keys, keys, index);
        keys[index] = key;
        Array.Copy(_keys, index, keys, index + 1, _keys.Length - index);
        _keys = keys;
        return index;
    }

    /// <summary>Replaces the key at <paramref name="index"/>; returns its new index, or -1 (nothing changed) when another key sits at the new time.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        var old = _keys[index];
        RemoveKey(index);
        var added = AddKey(key);
        if (added < 0) AddKey(old);
        return added;
    }

    /// <summary>Removes the key at <paramref name="index"/>.</summary>
    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)_keys.Length) throw new ArgumentOutOfRangeException(nameof(index));
        var keys = new Keyframe[_keys.Length - 1];
        Array.Copy(_keys, keys, index);
        Array.Copy(_keys, index + 1, keys, index, keys.Length - index);
        _keys = keys;
    }

    /// <summary>The curve's value at <paramref name="time"/>: 0 without keys, the key's value with one key.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        var n = keys.Length;
        if (n == 0) return 0f;
        if (n == 1 || float.IsNaN(time)) return keys[0].Value;

        var first = keys[0].Time;
        var last = keys[n - 1].Time;
        var length = last - first;
        if (length <= 0f) return keys[0].Value;
        if (time < first) time = Wrap(time, first, length, PreWrapMode);
        else if (time > last) time = Wrap(time, first, length, PostWrapMode);

        // Largest i in [0, n - 2] with keys[i].Time <= time.
        int lo = 0, hi = n - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid - 1;
        }
        return EvaluateSegment(keys[lo], keys[lo + 1], time);
    }

    private static float Wrap(float time, float first, float length, CurveWrapMode mode)
    {
        if (float.IsInfinity(time)) return time < first ? first : first + length;
        switch (mode)
        {
            case CurveWrapMode.Loop:
                return first + PositiveModulo(time - first, length);
            case CurveWrapMode.PingPong:
                var t = PositiveModulo(time - first, 2f * length);
                return first + (t > length ? 2f * length - t : t);
            default:
                return Math.Clamp(time, first, first + length);
        }
    }

    private static float PositiveModulo(float x, float m)
    {
        var r = x % m;
        return r < 0f ? r + m : r;
    }

    private static float EvaluateSegment(in Keyframe k0, in Keyframe k1, float time)
    {
        var dt = k1.Time - k0.Time;
        if (time >= k1.Time) return k1.Value;
        if (dt <= 0f || time <= k0.Time) return k0.Value;
        if (float.IsInfinity(k0.OutTangent) || float.IsInfinity(k1.InTangent)) return k0.Value;

        var u = (time - k0.Time) / dt;
        var outWeighted = (k0.WeightedMode & WeightedMode.Out) != 0;
        var inWeighted = (k1.WeightedMode & WeightedMode.In) != 0;
        if (!outWeighted && !inWeighted) return Hermite(k0.Value, k0.OutTangent * dt, k1.Value, k1.InTangent * dt, u);

        var w0 = outWeighted ? Math.Clamp(k0.OutWeight, 0f, 1f) : Keyframe.DefaultWeight;
        var w1 = inWeighted ? Math.Clamp(k1.InWeight, 0f, 1f) : Keyframe.DefaultWeight;
        var s = SolveBezierParameter(w0, 1f - w1, u);
        var y1 = k0.Value + w0 * dt * k0.OutTangent;
        var y2 = k1.Value - w1 * dt * k1.InTangent;
        return Bezier(k0.Value, y1, y2, k1.Value, s);
    }

    private static float Hermite(float p0, float m0, float p1, float m1, float u)
    {
        var u2 = u * u;
        var u3 = u2 * u;
        return (2f * u3 - 3f * u2 + 1f) * p0 + (u3 - 2f * u2 + u) * m0 + (-2f * u3 + 3f * u2) * p1 + (u3 - u2) * m1;
    }

    private static float Bezier(float a, float b, float c, float d, float s)
    {
        var r = 1f - s;
        return r * r * r * a + 3f * r * r * s * b + 3f * r * s * s * c + s * s * s * d;
    }

    // Finds s in [0, 1] with Bx(s) = u, where Bx runs 0, x1, x2, 1; monotone because x1 and x2 lie in [0, 1].
    private static float SolveBezierParameter(float x1, float x2, float u)
    {
        float lo = 0f, hi = 1f, s = u;
        for (var i = 0; i < 24; i++)
        {
            var x = Bezier(0f, x1, x2, 1f, s) - u;
            if (MathF.Abs(x) < 1e-6f) return s;
            if (x > 0f) hi = s;
            else lo = s;
            var r = 1f - s;
            var derivative = 3f * r * r * x1 + 6f * r * s * (x2 - x1) + 3f * s * s * (1f - x2);
            var next = derivative > 1e-6f ? s - x / derivative : -1f;
            s = next > lo && next < hi ? next : 0.5f * (lo + hi);
        }
        return s;
    }

    private static Keyframe[] Sorted(Keyframe[] keys)
    {
        var copy = (Keyframe[])keys.Clone();
        // Stable by time so keys given in order keep it.
        var indexed = new (Keyframe Key, int Index)[copy.Length];
        for (var i = 0; i < copy.Length; i++) indexed[i] = (copy[i], i);
        Array.Sort(indexed, static (a, b) => a.Key.Time != b.Key.Time ? a.Key.Time.CompareTo(b.Key.Time) : a.Index.CompareTo(b.Index));
        for (var i = 0; i < copy.Length; i++) copy[i] = indexed[i].Key;
        return copy;
    }
}
