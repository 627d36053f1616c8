using System.Numerics;

namespace Galder.Framework.Tween.Utils;

/// <summary>
/// A cubic Bezier curve from <see cref="p0"/> to <see cref="p3"/> whose inner control points are the handles
/// <see cref="p1"/> (relative to p0) and <see cref="p2"/> (relative to p3). The polynomial coefficients are
/// cached and recomputed only when a control value has moved. Main thread only.
/// </summary>
public sealed class Bezier
{
    // The square of 0.00001 in single precision: control values closer than this to their copies count as unchanged.
    private const float SameSquaredDistance = 9.99999944e-11f;

    private static Bezier? _default;

    /// <summary>The start point.</summary>
    public Vector3 p0;

    /// <summary>The start handle, relative to <see cref="p0"/>.</summary>
    public Vector3 p1;

    /// <summary>The end handle, relative to <see cref="p3"/>.</summary>
    public Vector3 p2;

    /// <summary>The end point.</summary>
    public Vector3 p3;

    /// <summary>The control values the cached coefficients were computed from.</summary>
    public Vector3 b0, b1, b2, b3;

    /// <summary>Polynomial coefficients per axis: the point is A·t³ + B·t² + C·t + p0.</summary>
    public float Ax, Ay, Az, Bx, By, Bz, Cx, Cy, Cz;

    /// <summary>Makes a curve from its four control values in order.</summary>
    public Bezier(Vector3 v0, Vector3 v1, Vector3 v2, Vector3 v3)
    {
        p0 = v0;
        p1 = v1;
        p2 = v2;
        p3 = v3;
    }

    /// <summary>The instance shared by the tween math, made on first use with all control values zero.</summary>
    public static Bezier Default => _default ??= new Bezier(Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero);

    /// <summary>The point at parameter <paramref name="t"/> (not clamped), after refreshing the coefficients if needed.</summary>
    public Vector3 GetPointAtTime(float t)
    {
        CheckConstant();
        var t2 = t * t;
        var t3 = t2 * t;
        return new Vector3(
            Ax * t3 + Bx * t2 + Cx * t + p0.X,
            Ay * t3 + By * t2 + Cy * t + p0.Y,
            Az * t3 + Bz * t2 + Cz * t + p0.Z);
    }

    private void CheckConstant()
    {
        if (Same(p0, b0) && Same(p1, b1) && Same(p2, b2) && Same(p3, b3)) return;
        SetConstant();
        b0 = p0;
        b1 = p1;
        b2 = p2;
        b3 = p3;
    }

    private void SetConstant()
    {
        var first = p0 + p1;
        var second = p3 + p2;
        var c = 3f * (first - p0);
        var b = 3f * (second - first) - c;
        var a = p3 - p0 - c - b;
        Cx = c.X; Cy = c.Y; Cz = c.Z;
        Bx = b.X; By = b.Y; Bz = b.Z;
        Ax = a.X; Ay = a.Y; Az = a.Z;
    }

    private static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SameSquaredDistance;
}
