namespace Engine.Animation;

/// <summary>
/// The easing of one key segment: linear, stepped, or a cubic Bezier from (0, 0) to (1, 1) through the control points
/// (X1, Y1) and (X2, Y2), whose x values are kept in 0..1 so time never runs backwards. <see cref="Map"/> allocates nothing.
/// </summary>
public readonly struct KeyCurve : IEquatable<KeyCurve>
{
    private KeyCurve(KeyCurveKind kind, float x1, float y1, float x2, float y2)
    {
        Kind = kind;
        X1 = x1;
        Y1 = y1;
        X2 = x2;
        Y2 = y2;
    }

    /// <summary>A straight line (the default value).</summary>
    public static KeyCurve Linear => default;

    /// <summary>Hold, then jump at the next key.</summary>
    public static KeyCurve Stepped => new(KeyCurveKind.Stepped, 0f, 0f, 0f, 0f);

    /// <summary>A Bezier easing; the x values are clamped into 0..1.</summary>
    public static KeyCurve Bezier(float x1, float y1, float x2, float y2) =>
        new(KeyCurveKind.Bezier, Math.Clamp(x1, 0f, 1f), y1, Math.Clamp(x2, 0f, 1f), y2);

    public KeyCurveKind Kind { get; }
    public float X1 { get; }
    public float Y1 { get; }
    public float X2 { get; }
    public float Y2 { get; }

    /// <summary>The eased fraction (0 at the first key, 1 at the next) for the time fraction <paramref name="t"/> in 0..1.</summary>
    public float Map(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (Kind)
        {
            case KeyCurveKind.Stepped:
                return 0f;
            case KeyCurveKind.Bezier:
                return BezierY(SolveU(t));
            default:
                return t;
        }
    }

    // x(u) is monotonic because both control x values lie in 0..1, so bisection always converges; Newton speeds it up.
    private float SolveU(float x)
    {
        float lo = 0f, hi = 1f, u = x;
        for (int i = 0; i < 12; i++)
        {
            float err = BezierX(u) - x;
            if (MathF.Abs(err) < 1e-6f) return u;
            if (err > 0f) hi = u;
            else lo = u;
            float slope = BezierDX(u);
            float next = slope > 1e-6f ? u - err / slope : (lo + hi) * 0.5f;
            u = next <= lo || next >= hi ? (lo + hi) * 0.5f : next;
        }
        return u;
    }

    private float BezierX(float u)
    {
        float v = 1f - u;
        return 3f * v * v * u * X1 + 3f * v * u * u * X2 + u * u * u;
    }

    private float BezierDX(float u)
    {
        float v = 1f - u;
        return 3f * v * v * X1 + 6f * v * u * (X2 - X1) + 3f * u * u * (1f - X2);
    }

    private float BezierY(float u)
    {
        float v = 1f - u;
        return 3f * v * v * u * Y1 + 3f * v * u * u * Y2 + u * u * u;
    }

    public bool Equals(KeyCurve other) =>
        Kind == other.Kind && X1 == other.X1 && Y1 == other.Y1 && X2 == other.X2 && Y2 == other.Y2;

    public override bool Equals(object? obj) => obj is KeyCurve c && Equals(c);

    public override int GetHashCode() => HashCode.Combine(Kind, X1, Y1, X2, Y2);

    public static bool operator ==(KeyCurve a, KeyCurve b) => a.Equals(b);

    public static bool operator !=(KeyCurve a, KeyCurve b) => !a.Equals(b);

    public override string ToString() => Kind == KeyCurveKind.Bezier
        ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Bezier({X1}, {Y1}, {X2}, {Y2})")
        : Kind.ToString();
}
