/*
 * Holds flat mesh data for PolygonRenderer, which reads the arrays when it draws, and can build
 * that data from a 2D outline. FromPolygon derives vertices and texture coordinates from the
 * outline, then calls Triangulate, which cuts off one corner at a time wherever IsEar accepts it.
 * Assigning an array through a property raises Version. Vertices must be assigned before
 * Triangles, because indices are checked against the vertices present at that moment.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A flat mesh: vertices (local units), triangles as index triples, and optional colours and texture coordinates
/// (one per vertex). <see cref="FromPolygon"/> fills a simple outline by ear clipping.
/// </summary>
public sealed class PolygonMesh : Engine.Core.IAsset
{
    /// <summary>
    /// The properties store and return these arrays without copying, so writing to an element
    /// changes the mesh but leaves Version as it was.
    /// </summary>
    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private Color32[] _colors = [];
    private Vector2[] _uv = [];

    public PolygonMesh(string name = "") => Name = name;

    public string Name { get; set; }

    /// <summary>Increases on every change.</summary>
    public int Version { get; private set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        // Existing triangles are not rechecked here, so a shorter array can leave indices out of
        // range; PolygonRenderer tests them again before drawing.
        set { _vertices = value ?? []; Version++; }
    }

    /// <summary>Indices into <see cref="Vertices"/>, three per triangle. Set the vertices first.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            value ??= [];
            if (value.Length % 3 != 0) throw new ArgumentException("Triangles need three indices each.", nameof(value));
            // The cast to uint turns a negative index into a huge one, so one comparison covers
            // both ends; a throw leaves the old triangles in place.
            for (int i = 0; i < value.Length; i++)
                if ((uint)value[i] >= (uint)_vertices.Length)
                    throw new ArgumentOutOfRangeException(nameof(value), value[i], "A triangle index lies outside the vertices.");
            _triangles = value;
            Version++;
        }
    }

    /// <summary>One colour per vertex, or empty for white.</summary>
    public Color32[] Colors
    {
        get => _colors;
        set { _colors = value ?? []; Version++; }
    }

    /// <summary>One texture coordinate per vertex (0..1, y up), or empty.</summary>
    public Vector2[] Uv
    {
        get => _uv;
        set { _uv = value ?? []; Version++; }
    }

    /// <summary>The local box of the vertices.</summary>
    public Bounds LocalBounds
    {
        get
        {
            if (_vertices.Length == 0) return default;
            // Starts at the first vertex rather than the origin, which would otherwise be pulled
            // into the box.
            var b = new Bounds(_vertices[0], Vector3.Zero);
            for (int i = 1; i < _vertices.Length; i++) b.Encapsulate(_vertices[i]);
            return b;
        }
    }

    /// <summary>A mesh filling a simple polygon (either winding, no self-crossings); texture coordinates span its box.</summary>
    public static PolygonMesh FromPolygon(ReadOnlySpan<Vector2> outline, string name = "")
    {
        var mesh = new PolygonMesh(name);
        int n = outline.Length;
        var vertices = new Vector3[n];
        var uv = new Vector2[n];
        var min = n > 0 ? outline[0] : Vector2.Zero;
        var max = min;
        for (int i = 0; i < n; i++)
        {
            min = Vector2.Min(min, outline[i]);
            max = Vector2.Max(max, outline[i]);
        }
        var size = max - min;
        for (int i = 0; i < n; i++)
        {
            vertices[i] = new Vector3(outline[i], 0f);
            // A box with no width or height gives 0 on that axis instead of dividing by zero.
            uv[i] = new Vector2(size.X > 0f ? (outline[i].X - min.X) / size.X : 0f, size.Y > 0f ? (outline[i].Y - min.Y) / size.Y : 0f);
        }
        // Writes the fields directly, so a new mesh has Version 0; Triangulate returns only
        // positions within the outline, so the index check isn't needed.
        mesh._vertices = vertices;
        mesh._uv = uv;
        mesh._triangles = Triangulate(outline);
        return mesh;
    }

    /// <summary>Ear clipping of a simple polygon; degenerate outlines give fewer triangles.</summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> pts)
    {
        int n = pts.Length;
        if (n < 3) return [];
        var result = new List<int>((n - 2) * 3);
        var remaining = new List<int>(n);
        for (int i = 0; i < n; i++) remaining.Add(i);
        float area = 0f;
        // Sums twice the signed area: the unit square (0,0), (1,0), (1,1), (0,1) gives 2, so it
        // counts as counter-clockwise.
        for (int i = 0, j = n - 1; i < n; j = i++) area += pts[j].X * pts[i].Y - pts[i].X * pts[j].Y;
        bool ccw = area >= 0f;
        int guard = 0, cur = 0;
        // guard counts misses in a row; once it exceeds the corners left, no ear exists and the
        // loop ends with the rest unfilled.
        while (remaining.Count > 3 && guard <= remaining.Count)
        {
            int count = remaining.Count;
            int prev = (cur - 1 + count) % count, next = (cur + 1) % count;
            Vector2 a = pts[remaining[prev]], p = pts[remaining[cur]], c = pts[remaining[next]];
            if (IsEar(pts, remaining, prev, cur, next, a, p, c, ccw))
            {
                result.Add(remaining[prev]);
                result.Add(remaining[cur]);
                result.Add(remaining[next]);
                remaining.RemoveAt(cur);
                // After the removal cur already points at the following corner, and wraps only if
                // the last one was removed. The unit square yields 3,0,1 and then 1,2,3.
                if (cur >= remaining.Count) cur = 0;
                guard = 0;
            }
            else
            {
                cur = (cur + 1) % count;
                guard++;
            }
        }
        if (remaining.Count == 3)
        {
            result.Add(remaining[0]);
            result.Add(remaining[1]);
            result.Add(remaining[2]);
        }
        return result.ToArray();
    }

    private static bool IsEar(ReadOnlySpan<Vector2> pts, List<int> remaining, int prev, int cur, int next, Vector2 a, Vector2 p, Vector2 c, bool ccw)
    {
        float cross = Cross(p - a, c - p);
        // Rejects corners that are straight or bend inwards for the outline's winding.
        if (ccw ? cross <= 0f : cross >= 0f) return false;
        for (int j = 0; j < remaining.Count; j++)
        {
            if (j == prev || j == cur || j == next) continue;
            var q = pts[remaining[j]];
            // Points coinciding with a corner of the candidate are ignored, so repeated positions
            // don't block it.
            if (q == a || q == p || q == c) continue;
            float d1 = Cross(p - a, q - a), d2 = Cross(c - p, q - p), d3 = Cross(a - c, q - c);
            bool neg = d1 < 0f || d2 < 0f || d3 < 0f, pos = d1 > 0f || d2 > 0f || d3 > 0f;
            // Mixed signs mean q is outside; a point on an edge has no mixed signs and blocks the
            // ear.
            if (!(neg && pos)) return false;
        }
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public override string ToString() => $"PolygonMesh({Name}, {_vertices.Length} vertices)";
}
