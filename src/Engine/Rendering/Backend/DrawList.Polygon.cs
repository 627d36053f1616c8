/*
 * Turns a polygon outline into one vertex per point and a list of triangles in the draw list.
 * AppendPolygon reserves space for the full triangle count, writes the vertices, then has
 * Triangulate fill the index span. Triangulate repeatedly cuts off a corner that IsEar accepts
 * until three points remain. Its working list lives in a field shared by calls on the same
 * instance, so those calls must not overlap.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Backend;

public sealed partial class DrawList
{
    /// <summary>
    /// Holds outline positions, not vertex numbers; each call overwrites the part it uses. It only
    /// grows: 40 points enlarge 32 entries to 64.
    /// </summary>
    private int[] _earScratch = new int[32];

    /// <summary>
    /// Appends a simple polygon (no self-crossings, either winding) filled by ear clipping. Texture coordinates map
    /// <paramref name="uvBounds"/> (target pixels) onto 0..1; a zero-sized rectangle uses the polygon's own bounds.
    /// </summary>
    public void AppendPolygon(ReadOnlySpan<Vector2> outline, Color32 color, Rect uvBounds = default)
    {
        int n = outline.Length;
        if (n < 3) return;
        if (uvBounds.Width == 0f || uvBounds.Height == 0f) uvBounds = Bounds(outline);
        // A simple polygon of n points splits into n - 2 triangles, so 5 points need 9 indices.
        Reserve(n, (n - 2) * 3, out var v, out var idx, out int b);
        for (int i = 0; i < n; i++)
        {
            var p = outline[i];
            // A flat outline still has a zero-sized side after the fallback to its own bounds; the
            // checks avoid dividing by it.
            var uv = new Vector2(
                uvBounds.Width != 0f ? (p.X - uvBounds.X) / uvBounds.Width : 0f,
                uvBounds.Height != 0f ? (p.Y - uvBounds.Y) / uvBounds.Height : 0f);
            v[i] = new DrawVertex(p, uv, color);
        }
        int written = Triangulate(outline, idx, b);
        // A degenerate outline may leave fewer triangles: fill the rest with empty ones so the counts stay exact.
        for (int k = written; k < idx.Length; k++) idx[k] = b;
    }

    private int Triangulate(ReadOnlySpan<Vector2> pts, Span<int> output, int baseVertex)
    {
        int n = pts.Length;
        if (_earScratch.Length < n) _earScratch = new int[Math.Max(n, _earScratch.Length * 2)];
        var remaining = _earScratch.AsSpan(0, n);
        bool ccw = SignedArea(pts) >= 0f;
        for (int i = 0; i < n; i++) remaining[i] = i;
        int count = n, k = 0, guard = 0;
        int cur = 0;
        // The guard counts failed tries since the last cut, so an outline with no ear left ends
        // the loop instead of spinning forever.
        while (count > 3 && guard < count * count + 8)
        {
            guard++;
            int prev = (cur - 1 + count) % count, next = (cur + 1) % count;
            Vector2 a = pts[remaining[prev]], p = pts[remaining[cur]], c = pts[remaining[next]];
            if (IsEar(pts, remaining[..count], prev, cur, next, a, p, c, ccw))
            {
                output[k++] = baseVertex + remaining[prev];
                output[k++] = baseVertex + remaining[cur];
                output[k++] = baseVertex + remaining[next];
                // Closing the gap keeps outline order, and cur then names the following point,
                // wrapping to 0 past the end.
                for (int j = cur; j < count - 1; j++) remaining[j] = remaining[j + 1];
                count--;
                if (cur >= count) cur = 0;
                guard = 0;
            }
            else
            {
                cur = (cur + 1) % count;
            }
        }
        if (count == 3)
        {
            output[k++] = baseVertex + remaining[0];
            output[k++] = baseVertex + remaining[1];
            output[k++] = baseVertex + remaining[2];
        }
        return k;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> pts, ReadOnlySpan<int> remaining, int prev, int cur, int next, Vector2 a, Vector2 p, Vector2 c, bool ccw)
    {
        float cross = Cross(p - a, c - p);
        // A corner must turn the same way as the outline; reflex and straight corners are
        // rejected.
        if (ccw ? cross <= 0f : cross >= 0f) return false;
        for (int j = 0; j < remaining.Length; j++)
        {
            if (j == prev || j == cur || j == next) continue;
            var q = pts[remaining[j]];
            // Points that coincide with a corner would count as inside and block the ear.
            if (q == a || q == p || q == c) continue;
            if (InTriangle(q, a, p, c)) return false;
        }
        return true;
    }

    private static bool InTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, q - a), d2 = Cross(c - b, q - b), d3 = Cross(a - c, q - c);
        bool neg = d1 < 0f || d2 < 0f || d3 < 0f, pos = d1 > 0f || d2 > 0f || d3 > 0f;
        // Mixed signs mean outside, whichever the winding; a point on an edge counts as inside.
        return !(neg && pos);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static float SignedArea(ReadOnlySpan<Vector2> pts)
    {
        float area = 0f;
        // Shoelace sum: (0,0), (1,0), (0,1) gives 1, halved to 0.5; reversing the order negates
        // it.
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++) area += pts[j].X * pts[i].Y - pts[i].X * pts[j].Y;
        return area * 0.5f;
    }

    private static Rect Bounds(ReadOnlySpan<Vector2> pts)
    {
        var min = pts[0];
        var max = pts[0];
        for (int i = 1; i < pts.Length; i++)
        {
            min = Vector2.Min(min, pts[i]);
            max = Vector2.Max(max, pts[i]);
        }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}
