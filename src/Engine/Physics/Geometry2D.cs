/*
 * Answers the geometric questions of the 2D colliders from world-space Shape2D data. No state is
 * kept here: each call reads the shapes it is given, so Collider2D refreshes them before asking.
 * The public tests discard empty shapes or distant boxes where they can, then branch into circles,
 * convex polygons and general outlines, which are walked path by path and edge by edge. Crossing
 * tests cannot see one shape lying wholly within another, so Overlaps and Contacts follow them
 * with a containment test. Contacts relies on its caller for shapes that already overlap.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Exact tests between world-space 2D shapes: containment, overlap, ray hits and contact points.</summary>
internal static class Geometry2D
{
    /// <summary>Distance within which a point counts as lying on an edge.</summary>
    public const float Epsilon = 1e-4f;

    /// <summary>
    /// Positive when b lies counterclockwise of a with y up, zero when they are parallel: (1,0) and
    /// (0,1) give 1.
    /// </summary>
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Projects p onto the line through a and b, then clamps to the ends. For a=(0,0), b=(4,0),
    /// p=(6,3), u is 24/16 = 1.5, clamped to 1, which gives (4,0).
    /// </summary>
    public static Vector2 ClosestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = b - a;
        float len2 = e.LengthSquared();
        // A zero-length segment would divide by zero below; its only point is a.
        if (len2 <= 0f) return a;
        float u = Math.Clamp(Vector2.Dot(p - a, e) / len2, 0f, 1f);
        return a + e * u;
    }

    public static float SegmentDistanceSq(Vector2 p, Vector2 a, Vector2 b) => Vector2.DistanceSquared(p, ClosestOnSegment(p, a, b));

    /// <summary>True when segments ab and cd share a point; <paramref name="point"/> is one shared point.</summary>
    public static bool SegmentsIntersect(Vector2 a, Vector2 b, Vector2 c, Vector2 d, out Vector2 point)
    {
        var r = b - a;
        var s = d - c;
        // Solves a + r*t = c + s*u. With ab from (0,0) to (4,0) and cd from (1,-1) to (1,3), denom
        // is 16 and t and u are both 4/16, so they meet at (1,0). A zero-length segment also makes
        // denom zero and falls through to the distance tests.
        float denom = Cross(r, s);
        var ac = c - a;
        if (MathF.Abs(denom) > 1e-12f)
        {
            float t = Cross(ac, s) / denom;
            float u = Cross(ac, r) / denom;
            const float slack = 1e-6f;
            // The slack keeps segments that just meet at an end from being missed through
            // rounding. It is a fraction of each segment's length, and clamping t keeps the
            // reported point on ab.
            if (t >= -slack && t <= 1f + slack && u >= -slack && u <= 1f + slack)
            {
                point = a + r * Math.Clamp(t, 0f, 1f);
                return true;
            }
            point = default;
            return false;
        }
        // Parallel: they meet only when collinear and overlapping.
        const float eps2 = Epsilon * Epsilon;
        if (SegmentDistanceSq(c, a, b) <= eps2) { point = c; return true; }
        if (SegmentDistanceSq(d, a, b) <= eps2) { point = d; return true; }
        // End b needs no test: if b lies on cd while a does not, then c or d lies on ab and was
        // found above.
        if (SegmentDistanceSq(a, c, d) <= eps2) { point = a; return true; }
        point = default;
        return false;
    }

    /// <summary>True when the point is inside the shape or on its outline.</summary>
    public static bool ContainsPoint(Shape2D s, Vector2 p)
    {
        if (s.IsEmpty) return false;
        // The box is widened by the tolerance so that points counted as on the outline are not
        // rejected early.
        if (p.X < s.MinX - Epsilon || p.X > s.MaxX + Epsilon || p.Y < s.MinY - Epsilon || p.Y > s.MaxY + Epsilon) return false;
        // The tolerance is added to the squared radius, so as a distance it is about Epsilon / (2
        // * radius), or 0.00005 at radius 1.
        if (s.Kind == Shape2DKind.Circle) return Vector2.DistanceSquared(p, s.Center) <= s.Radius * s.Radius + Epsilon;
        if (s.Convex) return ConvexContains(s, p);
        // Even-odd rule: one flag is shared by all paths, so a path nested in another cuts a hole.
        // Chains never toggle it and match only on the line itself.
        bool inside = false;
        for (int path = 0; path < s.PathCount; path++)
        {
            int edges = s.EdgeCount(path);
            for (int e = 0; e < edges; e++)
            {
                s.GetEdge(path, e, out var a, out var b);
                if (SegmentDistanceSq(p, a, b) <= Epsilon * Epsilon) return true;
                // Comparing with > on both ends counts a vertex shared by two edges once and skips
                // horizontal edges, so the division below never has a zero divisor.
                if (s.Kind == Shape2DKind.Polygon && (a.Y > p.Y) != (b.Y > p.Y))
                {
                    // The x where the edge reaches the point's height. For a=(2,0), b=(4,4), p.Y=1
                    // it is 2.5, so a point at x=1 toggles the flag.
                    float x = a.X + (p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
                    if (p.X < x) inside = !inside;
                }
            }
        }
        return inside;
    }

    private static bool ConvexContains(Shape2D s, Vector2 p)
    {
        int n = s.PointCount;
        var pts = s.Points;
        for (int i = 0; i < n; i++)
        {
            var a = pts[i];
            var e = pts[i + 1 == n ? 0 : i + 1] - a;
            // Winding flips the sign so that negative means outside. The value is edge length
            // times distance to the line, hence the squared comparison with the length: on an edge
            // of length 2, -0.0001 means 0.00005 outside, which still passes.
            float cross = Cross(e, p - a) * s.Winding;
            // Outside this edge's line, unless within the tolerance of it.
            if (cross < 0f && cross * cross > Epsilon * Epsilon * e.LengthSquared()) return false;
        }
        return true;
    }

    /// <summary>Separating-axis test of two convex polygons.</summary>
    private static bool ConvexOverlap(Shape2D a, Shape2D b) => !HasSeparatingEdge(a, b) && !HasSeparatingEdge(b, a);

    /// <summary>
    /// Tries only the edges of s, so a full test needs both argument orders, as in ConvexOverlap.
    /// </summary>
    private static bool HasSeparatingEdge(Shape2D s, Shape2D other)
    {
        int n = s.PointCount;
        var pts = s.Points;
        var otherPts = other.Points;
        int m = other.PointCount;
        for (int i = 0; i < n; i++)
        {
            var a = pts[i];
            var e = pts[i + 1 == n ? 0 : i + 1] - a;
            // Outward normal (unnormalised): every point of the other shape beyond the edge means a gap.
            var normal = new Vector2(e.Y, -e.X) * s.Winding;
            float nearest = float.PositiveInfinity;
            for (int j = 0; j < m; j++)
            {
                var p = otherPts[j];
                // A zero-length edge has a zero normal, which makes every d zero, so it can never
                // separate the shapes.
                float d = (p.X - a.X) * normal.X + (p.Y - a.Y) * normal.Y;
                if (d < nearest) nearest = d;
            }
            // A gap wider than the tolerance (the normal is unnormalised, so compare squares).
            if (nearest > 0f && nearest * nearest > Epsilon * Epsilon * normal.LengthSquared()) return true;
        }
        return false;
    }

    /// <summary>Disc against a convex polygon: the deepest edge rules it out or in before any segment distances.</summary>
    private static bool ConvexCircleTouches(Shape2D s, Vector2 center, float radius)
    {
        int n = s.PointCount;
        var pts = s.Points;
        bool inside = true;
        for (int i = 0; i < n; i++)
        {
            var a = pts[i];
            var e = pts[i + 1 == n ? 0 : i + 1] - a;
            var normal = new Vector2(e.Y, -e.X) * s.Winding;
            float len = normal.Length();
            if (len <= 0f) continue;
            float separation = Vector2.Dot(center - a, normal) / len;
            // The whole polygon lies behind this edge's line, so a centre farther out than the
            // radius cannot reach it.
            if (separation > radius) return false;
            if (separation > 0f) inside = false;
        }
        if (inside) return true;
        // Near a corner the centre can be close to both edge lines yet miss the polygon. With a
        // square's corner at (1,1), centre (1.8,1.8) and radius 1, both separations are 0.8 but
        // the corner is 1.13 away.
        float r2 = radius * radius;
        for (int i = 0; i < n; i++)
            if (SegmentDistanceSq(center, pts[i], pts[i + 1 == n ? 0 : i + 1]) <= r2) return true;
        return false;
    }

    /// <summary>True when the two shapes share at least one point.</summary>
    public static bool Overlaps(Shape2D a, Shape2D b)
    {
        if (a.IsEmpty || b.IsEmpty || !a.BoundsOverlap(b.MinX, b.MinY, b.MaxX, b.MaxY)) return false;
        if (a.Kind == Shape2DKind.Circle)
        {
            if (b.Kind == Shape2DKind.Circle)
            {
                float r = a.Radius + b.Radius;
                return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
            }
            return CircleTouches(b, a.Center, a.Radius);
        }
        if (b.Kind == Shape2DKind.Circle) return CircleTouches(a, b.Center, b.Radius);
        if (a.Convex && b.Convex) return ConvexOverlap(a, b);

        for (int pa = 0; pa < a.PathCount; pa++)
        {
            int ea = a.EdgeCount(pa);
            for (int i = 0; i < ea; i++)
            {
                a.GetEdge(pa, i, out var a0, out var a1);
                for (int pb = 0; pb < b.PathCount; pb++)
                {
                    int eb = b.EdgeCount(pb);
                    for (int j = 0; j < eb; j++)
                    {
                        b.GetEdge(pb, j, out var b0, out var b1);
                        if (SegmentsIntersect(a0, a1, b0, b1, out _)) return true;
                    }
                }
            }
        }
        // No crossing outlines: one lies wholly inside the other or they are apart.
        if (b.IsSolid && AnyPathStartInside(a, b)) return true;
        if (a.IsSolid && AnyPathStartInside(b, a)) return true;
        return false;
    }

    /// <summary>
    /// One point per path is enough because the callers have found no crossing outlines, so a path
    /// is wholly inside or wholly outside. The comparison of starts skips empty paths.
    /// </summary>
    private static bool AnyPathStartInside(Shape2D of, Shape2D container)
    {
        for (int p = 0; p < of.PathCount; p++)
        {
            int start = of.PathStarts[p];
            if (start < of.PathStarts[p + 1] && ContainsPoint(container, of.Points[start])) return true;
        }
        return false;
    }

    /// <summary>True when a polygon or chain touches the disc.</summary>
    public static bool CircleTouches(Shape2D s, Vector2 center, float radius)
    {
        if (s.Convex) return ConvexCircleTouches(s, center, radius);
        // A disc deep inside a solid shape reaches no edge, so the centre is tested first.
        if (s.IsSolid && ContainsPoint(s, center)) return true;
        float r2 = radius * radius;
        for (int path = 0; path < s.PathCount; path++)
        {
            int edges = s.EdgeCount(path);
            // A path of one point has no edges and is tested as a point.
            if (edges == 0 && s.PathStarts[path + 1] > s.PathStarts[path])
            {
                if (Vector2.DistanceSquared(center, s.Points[s.PathStarts[path]]) <= r2) return true;
                continue;
            }
            for (int e = 0; e < edges; e++)
            {
                s.GetEdge(path, e, out var a, out var b);
                if (SegmentDistanceSq(center, a, b) <= r2) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The nearest hit of the ray (unit <paramref name="dir"/>) within <paramref name="maxDistance"/>. A ray that
    /// starts inside a solid shape hits at distance 0 with the normal facing back along the ray.
    /// </summary>
    public static bool Raycast(Shape2D s, Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = default;
        if (s.IsEmpty) return false;
        if (s.IsSolid && ContainsPoint(s, origin))
        {
            normal = -dir;
            return true;
        }
        if (s.Kind == Shape2DKind.Circle)
        {
            var m = origin - s.Center;
            float b = Vector2.Dot(m, dir);
            float c = m.LengthSquared() - s.Radius * s.Radius;
            // Roots of t² + 2bt + c = 0, which holds only for a unit dir. From (-3,0) along (1,0)
            // to a unit circle at the origin, b = -3, c = 8, disc = 1, and the nearer root is t =
            // 2.
            float disc = b * b - c;
            if (disc < 0f) return false;
            float t = -b - MathF.Sqrt(disc);
            if (t < 0f || t > maxDistance) return false;
            distance = t;
            normal = Vector2.Normalize(origin + dir * t - s.Center);
            return true;
        }
        float best = float.PositiveInfinity;
        for (int path = 0; path < s.PathCount; path++)
        {
            int edges = s.EdgeCount(path);
            for (int i = 0; i < edges; i++)
            {
                s.GetEdge(path, i, out var a, out var b);
                var e = b - a;
                float denom = Cross(dir, e);
                if (MathF.Abs(denom) < 1e-12f) continue;
                var ao = a - origin;
                float t = Cross(ao, e) / denom;
                float u = Cross(ao, dir) / denom;
                // Because dir is a unit vector, t is the distance. The slack on u stops a ray from
                // slipping between two edges at their shared corner.
                if (t < 0f || t > maxDistance || t >= best || u < -1e-6f || u > 1f + 1e-6f) continue;
                best = t;
                var n = Vector2.Normalize(new Vector2(-e.Y, e.X));
                // Turned against the ray, so the result does not depend on point order and a chain
                // can be hit from either side.
                normal = Vector2.Dot(n, dir) > 0f ? -n : n;
            }
        }
        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        return true;
    }

    /// <summary>Writes up to <c>into.Length</c> points where the two overlapping shapes touch; returns the count.</summary>
    public static int Contacts(Shape2D a, Shape2D b, Span<Vector2> into)
    {
        if (into.Length == 0) return 0;
        if (a.Kind == Shape2DKind.Circle && b.Kind == Shape2DKind.Circle)
        {
            var d = b.Center - a.Center;
            float len = d.Length();
            // Coinciding centres give no direction, so up is used instead of dividing by nearly
            // zero.
            var n = len > 1e-9f ? d / len : Vector2.UnitY;
            float overlap = a.Radius + b.Radius - len;
            // The middle of the overlap along the centre line: radii 2 and 2 with centres 3 apart
            // overlap by 1, so the point is 1.5 from a's centre.
            into[0] = a.Center + n * (a.Radius - overlap * 0.5f);
            return 1;
        }
        if (a.Kind == Shape2DKind.Circle || b.Kind == Shape2DKind.Circle)
        {
            var circle = a.Kind == Shape2DKind.Circle ? a : b;
            var other = ReferenceEquals(circle, a) ? b : a;
            into[0] = ClosestOnOutline(other, circle.Center);
            return 1;
        }
        // Crossings are kept in edge order until the span is full. One at a shared vertex can be
        // written once for each edge that meets there.
        int count = 0;
        for (int pa = 0; pa < a.PathCount && count < into.Length; pa++)
        {
            int ea = a.EdgeCount(pa);
            for (int i = 0; i < ea && count < into.Length; i++)
            {
                a.GetEdge(pa, i, out var a0, out var a1);
                for (int pb = 0; pb < b.PathCount && count < into.Length; pb++)
                {
                    int eb = b.EdgeCount(pb);
                    for (int j = 0; j < eb && count < into.Length; j++)
                    {
                        b.GetEdge(pb, j, out var b0, out var b1);
                        if (SegmentsIntersect(a0, a1, b0, b1, out var p)) into[count++] = p;
                    }
                }
            }
        }
        if (count > 0) return count;
        // One outline inside the other: report the inner shape's vertices.
        var inner = b.IsSolid && AnyPathStartInside(a, b) ? a : b;
        int n2 = Math.Min(inner.PointCount, into.Length);
        for (int i = 0; i < n2; i++) into[i] = inner.Points[i];
        return n2;
    }

    private static Vector2 ClosestOnOutline(Shape2D s, Vector2 p)
    {
        // Stands as the answer when no path has an edge, as with a single point.
        var best = s.PointCount > 0 ? s.Points[0] : p;
        float bestD = float.PositiveInfinity;
        for (int path = 0; path < s.PathCount; path++)
        {
            int edges = s.EdgeCount(path);
            for (int e = 0; e < edges; e++)
            {
                s.GetEdge(path, e, out var a, out var b);
                var q = ClosestOnSegment(p, a, b);
                float d = Vector2.DistanceSquared(p, q);
                if (d < bestD)
                {
                    bestD = d;
                    best = q;
                }
            }
        }
        return best;
    }
}
