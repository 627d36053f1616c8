/*
 * Finds paths in two stages: an A* search over neighbouring triangles yields a corridor, and a
 * funnel pass then pulls a line tight through the edges that the corridor crosses. FindPath first
 * places both ends in triangles, and fails if the goal is in none. The per-triangle arrays, the
 * heap and the corridor lists are reused by each search on this map, so searches must not overlap.
 * AllocateSearch has to size the arrays for the current triangles before a search runs.
 */
using System.Numerics;

namespace Engine.Navigation;

public sealed partial class PolygonMap
{
    private readonly List<int> _corridor = new();
    private readonly List<Vector2> _portalLeft = new();
    private readonly List<Vector2> _portalRight = new();
    private float[] _g = Array.Empty<float>();
    private float[] _f = Array.Empty<float>();
    private float[] _h = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    /// <summary>
    /// _seen and _closed hold the id of the search that last marked a triangle. Raising _searchId
    /// makes old marks stale without clearing the arrays.
    /// </summary>
    private int[] _seen = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    /// <summary>
    /// The point where the best known route enters each triangle; the cost of the next step is
    /// measured from it.
    /// </summary>
    private Vector2[] _entry = Array.Empty<Vector2>();
    private NodeHeap _heap = new(16);
    private int _searchId;

    private void AllocateSearch()
    {
        int n = TriangleCount;
        _g = new float[n];
        _f = new float[n];
        _h = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        _entry = new Vector2[n];
        // Only a starting size: the heap grows on push, and its Reset widens the position table to
        // the triangle count.
        _heap = new NodeHeap(Math.Min(n, 1024));
        _searchId = 0;
    }

    /// <inheritdoc />
    public PathStatus FindPath(Vector2 start, Vector2 goal, List<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        points.Clear();
        if (!float.IsFinite(start.X) || !float.IsFinite(start.Y)) return PathStatus.Failed;
        int goalTri = FindTriangle(goal);
        if (goalTri < 0) return PathStatus.Failed;
        var from = start;
        int startTri = FindTriangle(start);
        if (startTri < 0)
        {
            if (!TryGetNearestEdgePoint(start, out from)) return PathStatus.Failed;
            startTri = FindTriangle(from);
            if (startTri < 0) return PathStatus.Failed;
        }
        if (!Search(startTri, goalTri, from, goal)) return PathStatus.Failed;
        // An off-map start is kept as the first point, so the path leads from there to the nearest
        // edge point and then on.
        if (from != start) points.Add(start);
        Funnel(from, goal, points);
        return PathStatus.Complete;
    }

    /// <summary>A* over triangles, costed between the midpoints of the edges passed; fills <see cref="_corridor"/> start first.</summary>
    private bool Search(int start, int goal, Vector2 from, Vector2 to)
    {
        _corridor.Clear();
        // On wrap-around the marks are wiped, since ids from earlier searches would otherwise
        // match again. Id 0 stays unused because fresh arrays hold 0.
        if (++_searchId == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _searchId = 1;
        }
        int id = _searchId;
        _heap.Reset(_f, _h, TriangleCount);
        _g[start] = 0f;
        _h[start] = Vector2.Distance(from, to);
        _f[start] = _h[start];
        _parent[start] = -1;
        _entry[start] = from;
        _seen[start] = id;
        _heap.Push(start);
        bool found = false;
        while (_heap.Count > 0)
        {
            int c = _heap.Pop();
            // Tested on leaving the heap, not on entering it, because a cheaper way into the goal
            // triangle may turn up while it waits.
            if (c == goal)
            {
                found = true;
                break;
            }
            _closed[c] = id;
            for (int k = 0; k < 3; k++)
            {
                int nb = _neighbours[c * 3 + k];
                if (nb < 0 || _closed[nb] == id) continue;
                // Edge k joins corners k and k + 1, wrapping from 2 to 0. Midpoints only estimate
                // the walked length, so the corridor is not guaranteed to hold the shortest path.
                var mid = (_vertices[_triangles[c * 3 + k]] + _vertices[_triangles[c * 3 + (k + 1) % 3]]) * 0.5f;
                float ng = _g[c] + Vector2.Distance(_entry[c], mid);
                if (_seen[nb] == id && ng >= _g[nb]) continue;
                float h = Vector2.Distance(mid, to);
                // The heap compares through _f and _h, so both must be written before Push or
                // Decreased. A stored cost of 5 is replaced by 4 and the triangle moves up; an
                // offer of 6 was skipped above.
                _g[nb] = ng;
                _h[nb] = h;
                _f[nb] = ng + h;
                _parent[nb] = c;
                _entry[nb] = mid;
                if (_seen[nb] != id)
                {
                    _seen[nb] = id;
                    _heap.Push(nb);
                }
                else if (_heap.Contains(nb)) _heap.Decreased(nb);
                else _heap.Push(nb);
            }
        }
        if (!found) return false;
        for (int c = goal; c != -1; c = _parent[c]) _corridor.Add(c);
        _corridor.Reverse();
        return true;
    }

    /// <summary>Pulls the path tight through the corridor's shared edges and appends its corners, start to goal.</summary>
    private void Funnel(Vector2 from, Vector2 to, List<Vector2> points)
    {
        // Entry 0 is the start and the last entry is the goal, each with left equal to right. A
        // corridor of 3 triangles gives 4 entries.
        _portalLeft.Clear();
        _portalRight.Clear();
        _portalLeft.Add(from);
        _portalRight.Add(from);
        for (int i = 0; i + 1 < _corridor.Count; i++)
        {
            int t = _corridor[i], next = _corridor[i + 1];
            for (int k = 0; k < 3; k++)
            {
                if (_neighbours[t * 3 + k] != next) continue;
                // Leaving a counter-clockwise triangle through edge a → b, b lies on the left.
                _portalRight.Add(_vertices[_triangles[t * 3 + k]]);
                _portalLeft.Add(_vertices[_triangles[t * 3 + (k + 1) % 3]]);
                break;
            }
        }
        _portalLeft.Add(to);
        _portalRight.Add(to);

        Vector2 apex = from, left = from, right = from;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        points.Add(from);
        int n = _portalLeft.Count;
        for (int i = 1; i < n; i++)
        {
            Vector2 l = _portalLeft[i], r = _portalRight[i];
            if (Geometry.Cross(apex, right, r) >= 0f)
            {
                // A side equal to the apex has no direction yet, as after a restart, so the new
                // point is accepted.
                if (apex == right || Geometry.Cross(apex, left, r) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    // The right side has swung past the left one, so the path must bend at the
                    // left point. With apex (0,0), left (1,1) and r (1,2), the corner is (1,1).
                    apex = left;
                    apexIndex = leftIndex;
                    AddCorner(points, apex);
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    // Goes back to the corner's portal; the loop then rescans the portals after
                    // it, which were judged from the old apex.
                    i = apexIndex;
                    continue;
                }
            }
            if (Geometry.Cross(apex, left, l) <= 0f)
            {
                if (apex == left || Geometry.Cross(apex, right, l) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    // The mirror case: the left side crossed the right one, so the path bends at
                    // the right point.
                    apex = right;
                    apexIndex = rightIndex;
                    AddCorner(points, apex);
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }
        AddCorner(points, to);
        // When start and goal coincide, AddCorner drops the goal; adding it here gives callers at
        // least two points.
        if (points.Count == 1) points.Add(to);
    }

    /// <summary>
    /// Skips a point equal to the last one, as when neighbouring portals share a vertex. The list
    /// must not be empty.
    /// </summary>
    private static void AddCorner(List<Vector2> points, Vector2 p)
    {
        if (points[^1] != p) points.Add(p);
    }
}
