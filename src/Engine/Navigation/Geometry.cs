using System.Numerics;

namespace Engine.Navigation;

/// <summary>Small 2D helpers shared by the maps.</summary>
internal static class Geometry
{
    /// <summary>Twice the signed area of a, b, c: positive when c lies left of a → b.</summary>
    public static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>Twice the signed area of a ring: positive when counter-clockwise.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> ring)
    {
        float sum = 0f;
        for (int i = 0, n = ring.Count; i < n; i++)
        {
            Vector2 a = ring[i], b = ring[(i + 1) % n];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum;
    }

    /// <summary>True when <paramref name="p"/> lies inside the ring (even-odd rule).</summary>
    public static bool RingContains(IReadOnlyList<Vector2> ring, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, n = ring.Count, j = n - 1; i < n; j = i++)
        {
            Vector2 a = ring[i], b = ring[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>True when p lies in the closed triangle a, b, c (either winding).</summary>
    public static bool TriangleContains(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        bool neg = d1 < 0f || d2 < 0f || d3 < 0f, pos = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(neg && pos);
    }

    /// <summary>The point of segment a–b nearest to p.</summary>
    public static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        if (len <= 0f) return a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * t;
    }
}
