/*
 * Models a rotated box in world space for point, ray and box tests, which rely on unit axes and
 * non-negative half sizes. Overlap looks for an axis on which the projections of two boxes leave a
 * gap. The ray test clips one distance range against the three pairs of faces in turn.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A box in world space: centre, three unit axes and the half size along each.</summary>
internal struct OrientedBox
{
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;

    /// <summary>
    /// Needs a unit quaternion, since the axes are not normalized here.
    /// </summary>
    public static OrientedBox Create(Vector3 center, Vector3 halfExtents, Quaternion orientation) => new()
    {
        Center = center,
        AxisX = Vector3.Transform(Vector3.UnitX, orientation),
        AxisY = Vector3.Transform(Vector3.UnitY, orientation),
        AxisZ = Vector3.Transform(Vector3.UnitZ, orientation),
        Half = Vector3.Abs(halfExtents),
    };

    /// <summary>Builds the world box of a local box (centre, size) under the local-to-world matrix <paramref name="m"/>.</summary>
    public static OrientedBox FromLocal(Vector3 center, Vector3 size, in Matrix4x4 m)
    {
        // Vectors multiply from the left, so each row is the image of a local axis and its length
        // is the scale along it.
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        float sx = ax.Length(), sy = ay.Length(), sz = az.Length();
        var half = Vector3.Abs(size) * 0.5f;
        // A zero scale has no direction to divide out, so a unit axis stands in and the half size
        // becomes 0, a flat box without NaN.
        return new OrientedBox
        {
            Center = Vector3.Transform(center, m),
            AxisX = sx > 0f ? ax / sx : Vector3.UnitX,
            AxisY = sy > 0f ? ay / sy : Vector3.UnitY,
            AxisZ = sz > 0f ? az / sz : Vector3.UnitZ,
            Half = new Vector3(half.X * sx, half.Y * sy, half.Z * sz),
        };
    }

    /// <summary>The axis-aligned box around this one.</summary>
    public readonly void GetAabb(out Vector3 min, out Vector3 max)
    {
        // Half sizes of 1 turned 45 degrees about Z reach 0.707 + 0.707 = 1.414 along X.
        var e = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
        min = Center - e;
        max = Center + e;
    }

    public readonly bool Contains(Vector3 p)
    {
        var d = p - Center;
        const float eps = 1e-5f;
        return MathF.Abs(Vector3.Dot(d, AxisX)) <= Half.X + eps
               && MathF.Abs(Vector3.Dot(d, AxisY)) <= Half.Y + eps
               && MathF.Abs(Vector3.Dot(d, AxisZ)) <= Half.Z + eps;
    }

    /// <summary>Separating-axis test: true when the boxes share a point.</summary>
    public readonly bool Overlaps(in OrientedBox o)
    {
        Span<Vector3> a = stackalloc Vector3[3] { AxisX, AxisY, AxisZ };
        Span<Vector3> b = stackalloc Vector3[3] { o.AxisX, o.AxisY, o.AxisZ };
        var t = o.Center - Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(a[i], t, in this, in o)) return false;
            if (Separated(b[i], t, in this, in o)) return false;
        }
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            var axis = Vector3.Cross(a[i], b[j]);
            // Nearly parallel edges give an axis too short to test; the face normals already cover
            // that case.
            if (axis.LengthSquared() < 1e-10f) continue;
            if (Separated(axis, t, in this, in o)) return false;
        }
        return true;
    }

    /// <summary>
    /// The axis need not be unit length, as distance and radii scale with it alike.
    /// </summary>
    private static bool Separated(Vector3 axis, Vector3 t, in OrientedBox a, in OrientedBox b) =>
        MathF.Abs(Vector3.Dot(t, axis)) > a.Radius(axis) + b.Radius(axis) + 1e-5f;

    private readonly float Radius(Vector3 axis) =>
        Half.X * MathF.Abs(Vector3.Dot(AxisX, axis)) + Half.Y * MathF.Abs(Vector3.Dot(AxisY, axis)) + Half.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));

    /// <summary>The nearest hit of the ray (unit <paramref name="dir"/>) within <paramref name="maxDistance"/>; a ray starting inside hits at 0.</summary>
    public readonly bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // Tested first, since a ray starting inside enters no slab ahead of it and would get no
        // normal.
        if (Contains(origin))
        {
            normal = -dir;
            return true;
        }
        var d = origin - Center;
        float tMin = 0f, tMax = maxDistance;
        var enterNormal = Vector3.Zero;
        if (!Slab(AxisX, Half.X, d, dir, ref tMin, ref tMax, ref enterNormal)) return false;
        if (!Slab(AxisY, Half.Y, d, dir, ref tMin, ref tMax, ref enterNormal)) return false;
        if (!Slab(AxisZ, Half.Z, d, dir, ref tMin, ref tMax, ref enterNormal)) return false;
        distance = tMin;
        normal = enterNormal;
        return true;
    }

    private static bool Slab(Vector3 axis, float half, Vector3 d, Vector3 dir, ref float tMin, ref float tMax, ref Vector3 enterNormal)
    {
        float o = Vector3.Dot(d, axis);
        float v = Vector3.Dot(dir, axis);
        // A ray parallel to these faces hits only if it starts between them.
        if (MathF.Abs(v) < 1e-12f) return o >= -half && o <= half;
        float t1 = (-half - o) / v, t2 = (half - o) / v;
        var n = -axis;
        // With half 1, o 3 and v -1, t1 is 4 and t2 is 2, so they swap and the ray enters through
        // the face on the positive side.
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
            n = axis;
        }
        // Entries behind the origin stay below the initial 0; the latest entry ahead supplies the
        // normal.
        if (t1 > tMin)
        {
            tMin = t1;
            enterNormal = n;
        }
        if (t2 < tMax) tMax = t2;
        return tMin <= tMax;
    }
}
