namespace Engine.Mathematics;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes arriving (in) and leaving (out).
/// An infinite slope makes the segment a step. Weights (0..1, default 1/3) stretch the tangent handles when the
/// matching <see cref="WeightedMode"/> flag is set.
/// </summary>
public struct Keyframe : IEquatable<Keyframe>
{
    /// <summary>The weight that makes a weighted segment equal to the plain cubic one.</summary>
    public const float DefaultWeight = 1f / 3f;

    /// <summary>When the key sits on the curve.</summary>
    public float Time;

    /// <summary>The curve's value at <see cref="Time"/>.</summary>
    public float Value;

    /// <summary>The slope (value per time) arriving from the previous key.</summary>
    public float InTangent;

    /// <summary>The slope (value per time) leaving towards the next key.</summary>
    public float OutTangent;

    /// <summary>The length of the arriving handle as a share of the previous segment's duration.</summary>
    public float InWeight;

    /// <summary>The length of the leaving handle as a share of the next segment's duration.</summary>
    public float OutWeight;

    /// <summary>Which of the two weights are used.</summary>
    public WeightedMode WeightedMode;

    /// <summary>A key with flat tangents.</summary>
    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }

    /// <summary>A key with the given slopes and default weights.</summary>
    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
        InWeight = DefaultWeight;
        OutWeight = DefaultWeight;
        WeightedMode = WeightedMode.None;
    }

    /// <summary>A key with weighted tangents on both sides.</summary>
    public Keyframe(float time, float value, float inTangent, float outTangent, float inWeight, float outWeight)
        : this(time, value, inTangent, outTangent)
    {
        InWeight = inWeight;
        OutWeight = outWeight;
        WeightedMode = WeightedMode.Both;
    }

    public readonly bool Equals(Keyframe other) =>
        Time.Equals(other.Time) && Value.Equals(other.Value) && InTangent.Equals(other.InTangent) &&
        OutTangent.Equals(other.OutTangent) && InWeight.Equals(other.InWeight) && OutWeight.Equals(other.OutWeight) &&
        WeightedMode == other.WeightedMode;

    public override readonly bool Equals(object? obj) => obj is Keyframe k && Equals(k);

    public override readonly int GetHashCode() => HashCode.Combine(Time, Value, InTangent, OutTangent, InWeight, OutWeight, WeightedMode);

    public static bool operator ==(Keyframe a, Keyframe b) => a.Equals(b);

    public static bool operator !=(Keyframe a, Keyframe b) => !a.Equals(b);

    public override readonly string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Key({Time}, {Value}, in {InTangent}, out {OutTangent})");
}
