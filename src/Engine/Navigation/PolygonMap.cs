using System.Numerics;
using Engine.Diagnostics;

namespace Engine.Navigation;

/// <summary>
/// A walkable area made of closed rings in world space (x, y). A ring inside an odd number of other rings is a hole,
/// so an island inside a hole is walkable again. The area is cut into triangles; paths run over the triangles with
/// A* and are pulled tight through the shared edges (funnel), so their corners sit on the outline's corners.
/// Main thread only; the search tables are owned by the map and reused.
/// </summary>
public sealed partial class PolygonMap : INavigationMap
{
    private Vector2[] _vertices = Array.Empty<Vector2>();
    private int[] _triangles = Array.Empty<int>();
    private int[] _neighbours = Array.Empty<int>();
    private Vector2[] _edgeStart = Array.Empty<Vector2>();
    private Vector2[] _edgeEnd = Array.Empty<Vector2>();
    private Vector2 _min, _max;
    private float _epsilon = 1e-5f;

    /// <summary>An empty map (nothing walkable) until <see cref="SetRings"/>.</summary>
    public PolygonMap() { }

    /// <summary>A map of <paramref name="rings"/> (see <see cref="SetRings"/>).</summary>
    public PolygonMap(IReadOnlyList<IReadOnlyList<Vector2>> rings) => SetRings(rings);

    /// <inheritdoc />
    public int Version { get; private set; }

    /// <summary>The number of triangles the walkable area was cut into.</summary>
    public int TriangleCount => _triangles.Length / 3;

    /// <summary>The corners of triangle <paramref name="index"/>, counter-clockwise.</summary>
    public void GetTriangle(int index, out Vector2 a, out Vector2 b, out Vector2 c)
    {
        if ((uint)index >= (uint)TriangleCount) throw new ArgumentOutOfRangeException(nameof(index), index, "No such triangle.");
        a = _vertices[_triangles[index * 3]];
        b = _vertices[_triangles[index * 3 + 1]];
        c = _vertices[_triangles[index * 3 + 2]];
    }

    /// <summary>
    /// Replaces the walkable area with <paramref name="rings"/> (closed, non-crossing, any winding). Rings with fewer
    /// than three distinct points or with non-finite points are skipped with a logged error.
    /// </summary>
    public void SetRings(IReadOnlyList<IReadOnlyList<Vector2>> rings)
    {
        ArgumentNullException.ThrowIfNull(rings);
        var clean = new List<List<Vector2>>(rings.Count);
        for (int i = 0; i < rings.Count; i++)
        {
            var ring = rings[i] is null ? null : PolygonTriangulator.Clean(rings[i]);
            if (ring is null) Log.Error($"Navigation ring {i} skipped: it needs three distinct finite points.");
            else clean.Add(ring);
        }

        // Nesting depth decides outline or hole; each hole belongs to the innermost outline around it.
        int n = clean.Count;
        var depth = new int[n];
        var parent = new int[n];
        for (int i = 0; i < n; i++)
        {
            parent[i] = -1;
            for (int j = 0; j < n; j++)
            {
                if (i == j || !Geometry.RingContains(clean[j], Probe(clean[i]))) continue;
                depth[i]++;
                if (parent[i] < 0 || Geometry.RingContains(clean[parent[i]], Probe(clean[j]))) parent[i] = j;
            }
        }
        var points = new List<Vector2>();
        for (int i = 0; i < n; i++)
        {
            if ((depth[i] & 1) != 0) continue;
            var holes = new List<List<Vector2>>();
            for (int j = 0; j < n; j++)
                if ((depth[j] & 1) != 0 && parent[j] == i) holes.Add(clean[j]);
            if (!PolygonTriangulator.Triangulate(clean[i], holes, points))
                Log.Error($"Navigation ring {i} could not be cut into triangles completely; check it for crossing edges.");
        }
        Build(points, clean);
    }

    /// <summary>A point just inside the ring's first corner, so nesting tests do not land on shared outline points.</summary>
    private static Vector2 Probe(List<Vector2> ring)
    {
        Vector2 a = ring[^1], b = ring[0], c = ring[1];
        var inward = (a - b) + (c - b);
        float len = inward.Length();
        if (len <= 0f) return b;
        var p = b + inward / len * 1e-4f * (Vector2.Distance(a, b) + Vector2.Distance(b, c));
        // The bisector of a reflex corner points outwards; flip it.
        return Geometry.RingContains(ring, p) ? p : b - (p - b);
    }

    private void Build(List<Vector2> points, List<List<Vector2>> rings)
    {
        var index = new Dictionary<Vector2, int>();
        var vertices = new List<Vector2>();
        var triangles = new int[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            if (!index.TryGetValue(points[i], out int v))
            {
                v = vertices.Count;
                vertices.Add(points[i]);
                index.Add(points[i], v);
            }
            triangles[i] = v;
        }
        var neighbours = new int[triangles.Length];
        Array.Fill(neighbours, -1);
        var edges = new Dictionary<long, int>();
        for (int slot = 0; slot < triangles.Length; slot++)
        {
            int t = slot / 3, k = slot % 3;
            int a = triangles[slot], b = triangles[t * 3 + (k + 1) % 3];
            long key = a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
            if (edges.Remove(key, out int other))
            {
                neighbours[slot] = other / 3;
                neighbours[other] = t;
            }
            else edges.Add(key, slot);
        }
        _vertices = vertices.ToArray();
        _triangles = triangles;
        _neighbours = neighbours;

        int edgeCount = 0;
        foreach (var r in rings) edgeCount += r.Count;
        _edgeStart = new Vector2[edgeCount];
        _edgeEnd = new Vector2[edgeCount];
        int e = 0;
        _min = new Vector2(float.PositiveInfinity);
        _max = new Vector2(float.NegativeInfinity);
        foreach (var r in rings)
        {
            for (int i = 0; i < r.Count; i++, e++)
            {
                _edgeStart[e] = r[i];
                _edgeEnd[e] = r[(i + 1) % r.Count];
                _min = Vector2.Min(_min, r[i]);
                _max = Vector2.Max(_max, r[i]);
            }
        }
        if (edgeCount == 0) _min = _max = Vector2.Zero;
        float extent = Math.Max(_max.X - _min.X, _max.Y - _min.Y);
        _epsilon = 1e-5f * (1f + extent);
        BuildBuckets();
        AllocateSearch();
        Version++;
    }

    /// <inheritdoc />
    public bool IsWalkable(Vector2 point) => FindTriangle(point) >= 0;

    /// <inheritdoc />
    public bool TryGetNearestPoint(Vector2 point, out Vector2 nearest)
    {
        if (IsWalkable(point))
        {
            nearest = point;
            return true;
        }
        return TryGetNearestEdgePoint(point, out nearest);
    }

    /// <summary>The point on the area's outline (outer rings and holes) nearest to <paramref name="point"/>; false for an empty map.</summary>
    public bool TryGetNearestEdgePoint(Vector2 point, out Vector2 nearest)
    {
        nearest = point;
        if (_edgeStart.Length == 0 || !float.IsFinite(point.X) || !float.IsFinite(point.Y)) return false;
        float best = float.PositiveInfinity;
        for (int i = 0; i < _edgeStart.Length; i++)
        {
            var q = Geometry.ClosestOnSegment(_edgeStart[i], _edgeEnd[i], point);
            float d = Vector2.DistanceSquared(q, point);
            if (d >= best) continue;
            best = d;
            nearest = q;
        }
        return true;
    }
}
