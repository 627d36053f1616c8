using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Cuts a polygon with holes into triangles: each hole is joined to the outline by a bridge to a visible vertex
/// (holes farthest right first), then ears are clipped from the single ring that results. O(n²), meant for
/// navigation outlines of a few hundred points.
/// </summary>
internal static class PolygonTriangulator
{
    /// <summary>Appends the triangles (three points each, counter-clockwise) to <paramref name="triangles"/>; false when clipping got stuck.</summary>
    public static bool Triangulate(List<Vector2> outline, List<List<Vector2>> holes, List<Vector2> triangles)
    {
        var ring = new List<Vector2>(outline);
        if (Geometry.SignedArea(ring) < 0f) ring.Reverse();
        holes.Sort(static (a, b) => MaxX(b).CompareTo(MaxX(a)));
        foreach (var hole in holes)
        {
            var h = new List<Vector2>(hole);
            if (Geometry.SignedArea(h) > 0f) h.Reverse();
            Bridge(ring, h);
        }
        return ClipEars(ring, triangles);
    }

    /// <summary>Drops repeated and collinear points; returns null when fewer than three points are left.</summary>
    public static List<Vector2>? Clean(IReadOnlyList<Vector2> points)
    {
        var ring = new List<Vector2>(points.Count);
        foreach (var p in points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return null;
            if (ring.Count == 0 || ring[^1] != p) ring.Add(p);
        }
        while (ring.Count > 1 && ring[0] == ring[^1]) ring.RemoveAt(ring.Count - 1);
        bool removed = true;
        while (removed && ring.Count >= 3)
        {
            removed = false;
            for (int i = 0; i < ring.Count && ring.Count >= 3; i++)
            {
                Vector2 a = ring[(i + ring.Count - 1) % ring.Count], b = ring[i], c = ring[(i + 1) % ring.Count];
                float scale = Vector2.Distance(a, b) * Vector2.Distance(b, c);
                if (MathF.Abs(Geometry.Cross(a, b, c)) > 1e-7f * scale && a != c) continue;
                ring.RemoveAt(i);
                removed = true;
                i--;
            }
        }
        return ring.Count >= 3 ? ring : null;
    }

    private static float MaxX(List<Vector2> ring)
    {
        float max = float.NegativeInfinity;
        foreach (var p in ring) max = Math.Max(max, p.X);
        return max;
    }

    /// <summary>Splices <paramref name="hole"/> (clockwise) into <paramref name="ring"/> through a bridge from its rightmost point.</summary>
    private static void Bridge(List<Vector2> ring, List<Vector2> hole)
    {
        int m = 0;
        for (int i = 1; i < hole.Count; i++)
            if (hole[i].X > hole[m].X || (hole[i].X == hole[m].X && hole[i].Y < hole[m].Y)) m = i;
        var M = hole[m];
        int n = ring.Count;

        // The nearest outline edge that a ray from M towards +x meets.
        float bestX = float.PositiveInfinity;
        int edge = -1;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = ring[i], b = ring[(i + 1) % n];
            if ((a.Y < M.Y && b.Y < M.Y) || (a.Y > M.Y && b.Y > M.Y)) continue;
            float x = a.Y == b.Y ? Math.Min(a.X, b.X) : a.X + (M.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
            if (x < M.X || x >= bestX) continue;
            bestX = x;
            edge = i;
        }
        if (edge < 0) return;
        var I = new Vector2(bestX, M.Y);
        Vector2 ea = ring[edge], eb = ring[(edge + 1) % n];
        int p;
        if (ea == I) p = edge;
        else if (eb == I) p = (edge + 1) % n;
        else
        {
            p = ea.X > eb.X ? edge : (edge + 1) % n;
            // A reflex vertex inside triangle M, I, P would block the bridge; take the one closest in angle to the ray.
            var P = ring[p];
            float bestTan = float.PositiveInfinity, bestDist = float.PositiveInfinity;
            for (int j = 0; j < n; j++)
            {
                var v = ring[j];
                if (j == p || v == P) continue;
                if (Geometry.Cross(ring[(j + n - 1) % n], v, ring[(j + 1) % n]) >= 0f) continue;
                if (!Geometry.TriangleContains(M, I, P, v)) continue;
                float dx = v.X - M.X;
                if (dx <= 0f) continue;
                float tan = MathF.Abs(v.Y - M.Y) / dx, dist = Vector2.DistanceSquared(v, M);
                if (tan < bestTan || (tan == bestTan && dist < bestDist))
                {
                    bestTan = tan;
                    bestDist = dist;
                    p = j;
                }
            }
        }
        p = PickSector(ring, p, M);

        var merged = new List<Vector2>(n + hole.Count + 2);
        for (int i = 0; i <= p; i++) merged.Add(ring[i]);
        for (int k = 0; k <= hole.Count; k++) merged.Add(hole[(m + k) % hole.Count]);
        for (int i = p; i < n; i++) merged.Add(ring[i]);
        ring.Clear();
        ring.AddRange(merged);
    }

    /// <summary>Among copies of the same point (left by earlier bridges), the one whose inner corner faces <paramref name="target"/>.</summary>
    private static int PickSector(List<Vector2> ring, int p, Vector2 target)
    {
        int n = ring.Count;
        var P = ring[p];
        for (int j = 0; j < n; j++)
        {
            if (ring[j] != P) continue;
            Vector2 prev = ring[(j + n - 1) % n], next = ring[(j + 1) % n];
            bool convex = Geometry.Cross(prev, P, next) >= 0f;
            bool leftOfIn = Geometry.Cross(prev, P, target) >= 0f, leftOfOut = Geometry.Cross(P, next, target) >= 0f;
            if (convex ? leftOfIn && leftOfOut : leftOfIn || leftOfOut) return j;
        }
        return p;
    }

    private static bool ClipEars(List<Vector2> ring, List<Vector2> triangles)
    {
        int n = ring.Count;
        if (n < 3) return false;
        var prev = new int[n];
        var next = new int[n];
        for (int i = 0; i < n; i++)
        {
            prev[i] = (i + n - 1) % n;
            next[i] = (i + 1) % n;
        }
        int count = n, current = 0, misses = 0;
        while (count > 3)
        {
            int a = prev[current], c = next[current];
            if (IsEar(ring, a, current, c, next, count))
            {
                Emit(ring[a], ring[current], ring[c], triangles);
                Unlink(current, prev, next);
                count--;
                current = c;
                misses = 0;
                continue;
            }
            current = c;
            if (++misses <= count) continue;
            // No ear in a full round: drop a flat corner if there is one, else give up.
            if (!DropFlat(ring, ref current, prev, next, ref count)) return false;
            misses = 0;
        }
        Emit(ring[prev[current]], ring[current], ring[next[current]], triangles);
        return true;
    }

    private static bool IsEar(List<Vector2> ring, int a, int b, int c, int[] next, int count)
    {
        Vector2 pa = ring[a], pb = ring[b], pc = ring[c];
        if (Geometry.Cross(pa, pb, pc) <= 0f) return false;
        for (int j = next[c], k = 0; j != a && k < count; j = next[j], k++)
        {
            var v = ring[j];
            if (v == pa || v == pb || v == pc) continue;
            if (Geometry.TriangleContains(pa, pb, pc, v)) return false;
        }
        return true;
    }

    private static bool DropFlat(List<Vector2> ring, ref int current, int[] prev, int[] next, ref int count)
    {
        for (int k = 0, j = current; k < count; k++, j = next[j])
        {
            Vector2 pa = ring[prev[j]], pb = ring[j], pc = ring[next[j]];
            float scale = Vector2.Distance(pa, pb) * Vector2.Distance(pb, pc) + 1e-12f;
            if (MathF.Abs(Geometry.Cross(pa, pb, pc)) > 1e-5f * scale) continue;
            current = next[j];
            Unlink(j, prev, next);
            count--;
            return true;
        }
        return false;
    }

    private static void Unlink(int i, int[] prev, int[] next)
    {
        next[prev[i]] = next[i];
        prev[next[i]] = prev[i];
    }

    private static void Emit(Vector2 a, Vector2 b, Vector2 c, List<Vector2> triangles)
    {
        if (Geometry.Cross(a, b, c) <= 0f) return;
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }
}
