using System.Numerics;

namespace Galder.Framework.Utils;

/// <summary>Per-component operations on 2-, 3- and 4-component vectors, sign helpers and tolerant comparisons.</summary>
public static class MathUtility
{
    /// <summary><paramref name="fallback"/> when <paramref name="i"/> is negative, else <paramref name="i"/>.</summary>
    public static int NegativeFallback(int i, int fallback) => i < 0 ? fallback : i;

    /// <summary><paramref name="fallback"/> when <paramref name="i"/> is negative, else <paramref name="i"/>.</summary>
    public static float NegativeFallback(float i, float fallback) => i < 0f ? fallback : i;

    /// <summary><paramref name="i"/> when it has a value of 0 or more, otherwise no value.</summary>
    public static int? NegativeNull(int? i) => i is >= 0 ? i : null;

    /// <summary>True when a &lt; b or the two are approximately equal.</summary>
    public static bool LessThanOrApproximately(float a, float b) => a < b || Approximately(a, b);

    /// <summary>True when a &gt; b or the two are approximately equal.</summary>
    public static bool GreaterThanOrApproximately(float a, float b) => a > b || Approximately(a, b);

    /// <summary>−1, 0 or 1 by sign.</summary>
    public static int Normalized(int number) => Math.Sign(number);

    /// <summary>The number divided by its absolute value; 0 for 0.</summary>
    public static float Normalized(float number) => number == 0f ? 0f : number / MathF.Abs(number);

    /// <summary>The absolute value of each component.</summary>
    public static Vector2 Abs(Vector2 v) => Vector2.Abs(v);

    /// <summary>The absolute value of each component.</summary>
    public static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    /// <summary>The absolute value of each component.</summary>
    public static Vector4 Abs(Vector4 v) => Vector4.Abs(v);

    /// <summary>Each component rounded down.</summary>
    public static Vector2 Floor(Vector2 v) => new(MathF.Floor(v.X), MathF.Floor(v.Y));

    /// <summary>Each component rounded down.</summary>
    public static Vector3 Floor(Vector3 v) => new(MathF.Floor(v.X), MathF.Floor(v.Y), MathF.Floor(v.Z));

    /// <summary>Each component rounded down.</summary>
    public static Vector4 Floor(Vector4 v) => new(MathF.Floor(v.X), MathF.Floor(v.Y), MathF.Floor(v.Z), MathF.Floor(v.W));

    /// <summary>Each component rounded up.</summary>
    public static Vector2 Ceil(Vector2 v) => new(MathF.Ceiling(v.X), MathF.Ceiling(v.Y));

    /// <summary>Each component rounded up.</summary>
    public static Vector3 Ceil(Vector3 v) => new(MathF.Ceiling(v.X), MathF.Ceiling(v.Y), MathF.Ceiling(v.Z));

    /// <summary>Each component rounded up.</summary>
    public static Vector4 Ceil(Vector4 v) => new(MathF.Ceiling(v.X), MathF.Ceiling(v.Y), MathF.Ceiling(v.Z), MathF.Ceiling(v.W));

    /// <summary>Each component to the nearest whole number, halves to the even neighbour.</summary>
    public static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));

    /// <summary>Each component to the nearest whole number, halves to the even neighbour.</summary>
    public static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));

    /// <summary>Each component to the nearest whole number, halves to the even neighbour.</summary>
    public static Vector4 Round(Vector4 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z), MathF.Round(v.W));

    /// <summary>The component-wise product.</summary>
    public static Vector2 Multiply(Vector2 a, Vector2 b) => a * b;

    /// <summary>The component-wise product.</summary>
    public static Vector3 Multiply(Vector3 a, Vector3 b) => a * b;

    /// <summary>The component-wise product.</summary>
    public static Vector4 Multiply(Vector4 a, Vector4 b) => a * b;

    /// <summary>The component-wise quotient.</summary>
    public static Vector2 Divide(Vector2 a, Vector2 b) => a / b;

    /// <summary>The component-wise quotient.</summary>
    public static Vector3 Divide(Vector3 a, Vector3 b) => a / b;

    /// <summary>The component-wise quotient.</summary>
    public static Vector4 Divide(Vector4 a, Vector4 b) => a / b;

    /// <summary>The floating remainder of each component, with the sign of <paramref name="a"/>.</summary>
    public static Vector2 Modulo(Vector2 a, Vector2 b) => new(a.X % b.X, a.Y % b.Y);

    /// <summary>The floating remainder of each component, with the sign of <paramref name="a"/>.</summary>
    public static Vector3 Modulo(Vector3 a, Vector3 b) => new(a.X % b.X, a.Y % b.Y, a.Z % b.Z);

    /// <summary>The floating remainder of each component, with the sign of <paramref name="a"/>.</summary>
    public static Vector4 Modulo(Vector4 a, Vector4 b) => new(a.X % b.X, a.Y % b.Y, a.Z % b.Z, a.W % b.W);

    /// <summary>The per-component minimum over the sequence; zero when it is empty.</summary>
    public static Vector2 Min(IEnumerable<Vector2> values) => Fold(values, Vector2.Min);

    /// <summary>The per-component minimum over the sequence; zero when it is empty.</summary>
    public static Vector3 Min(IEnumerable<Vector3> values) => Fold(values, Vector3.Min);

    /// <summary>The per-component minimum over the sequence; zero when it is empty.</summary>
    public static Vector4 Min(IEnumerable<Vector4> values) => Fold(values, Vector4.Min);

    /// <summary>The per-component maximum over the sequence; zero when it is empty.</summary>
    public static Vector2 Max(IEnumerable<Vector2> values) => Fold(values, Vector2.Max);

    /// <summary>The per-component maximum over the sequence; zero when it is empty.</summary>
    public static Vector3 Max(IEnumerable<Vector3> values) => Fold(values, Vector3.Max);

    /// <summary>The per-component maximum over the sequence; zero when it is empty.</summary>
    public static Vector4 Max(IEnumerable<Vector4> values) => Fold(values, Vector4.Max);

    /// <summary>The per-component minimum of the array; zero when empty.</summary>
    public static Vector2 Min(Vector2[] values) => Fold(values, Vector2.Min);

    /// <summary>x and y of the per-component minimum of the array; zero when empty.</summary>
    public static Vector2 Min(Vector3[] values)
    {
        var m = Fold(values, Vector3.Min);
        return new Vector2(m.X, m.Y);
    }

    /// <summary>x and y of the per-component minimum of the array; zero when empty.</summary>
    public static Vector2 Min(Vector4[] values)
    {
        var m = Fold(values, Vector4.Min);
        return new Vector2(m.X, m.Y);
    }

    /// <summary>The per-component maximum of the array; zero when empty.</summary>
    public static Vector2 Max(Vector2[] values) => Fold(values, Vector2.Max);

    /// <summary>The per-component maximum of the array; zero when empty.</summary>
    public static Vector3 Max(Vector3[] values) => Fold(values, Vector3.Max);

    /// <summary>The per-component maximum of the array; zero when empty.</summary>
    public static Vector4 Max(Vector4[] values) => Fold(values, Vector4.Max);

    /// <summary><paramref name="b"/> at unit length (zero when its length is at most 1e-5) times the dot product of a and b.</summary>
    public static Vector2 Project(Vector2 a, Vector2 b)
    {
        float length = b.Length();
        var unit = length > 1e-5f ? b / length : Vector2.Zero;
        return unit * Vector2.Dot(a, b);
    }

    /// <summary><paramref name="b"/> at unit length (zero when its length is at most 1e-5) times the dot product of a and b.</summary>
    public static Vector3 Project(Vector3 a, Vector3 b)
    {
        float length = b.Length();
        var unit = length > 1e-5f ? b / length : Vector3.Zero;
        return unit * Vector3.Dot(a, b);
    }

    // The absolute difference lies below a millionth of the larger magnitude, or below eight of the smallest floats.
    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    private static TV Fold<TV>(IEnumerable<TV> values, Func<TV, TV, TV> pick) where TV : struct
    {
        ArgumentNullException.ThrowIfNull(values);
        bool any = false;
        TV result = default;
        foreach (var v in values)
        {
            result = any ? pick(result, v) : v;
            any = true;
        }
        return result;
    }
}
