/*
 * Finds cheapest paths over the nodes with A* and walkable places near a point. FindPath maps two
 * world points to nodes, lets Search fill _nodes, then turns those nodes into world points in _raw
 * and thins them into the caller's list; FindNodePath returns the same search result as bare
 * indices. The tables, the heap and both lists are fields that each search overwrites, so one
 * search must finish and its result be copied out before the next begins.
 */
using System.Numerics;

namespace Engine.Navigation;

public sealed partial class NavGrid
{
    private const float Diagonal = 1.41421356f;

    /// <summary>
    /// The order matters: the four sides come first and the diagonals last, so Search can stop
    /// after four entries for side steps only and treat index 4 and up as diagonal.
    /// </summary>
    private static readonly int[] StepX = { 1, 0, -1, 0, 1, -1, -1, 1 };
    private static readonly int[] StepY = { 0, 1, 0, -1, 1, 1, -1, -1 };

    /// <summary>
    /// The entries of _g, _f, _h and _parent for a node mean something only while its _seen stamp
    /// equals the current search id; otherwise they are left over from an earlier search.
    /// </summary>
    private readonly float[] _g;
    private readonly float[] _f;
    private readonly float[] _h;
    private readonly int[] _parent;
    /// <summary>
    /// Stamps instead of flags: a node counts as seen or closed when its entry equals _searchId, so
    /// a new search needs no clearing of the tables.
    /// </summary>
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly NodeHeap _heap;
    private readonly List<int> _nodes = new();
    private readonly List<Vector2> _raw = new();
    private int _searchId;

    /// <summary>The number of nodes the last search took off its open list (a measure of its work).</summary>
    public int LastSearchExpanded { get; private set; }

    /// <inheritdoc />
    public PathStatus FindPath(Vector2 start, Vector2 goal, List<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        points.Clear();
        if (!float.IsFinite(start.X) || !float.IsFinite(start.Y)) return PathStatus.Failed;
        if (!TryGetNode(goal, out int gx, out int gy) || !_walkable[gy * Width + gx]) return PathStatus.Failed;
        bool startOnMap = TryGetNode(start, out int sx, out int sy) && _walkable[sy * Width + sx];
        // An off-map start is replaced by its nearest walkable node here, while startOnMap stays
        // false for the corner loop below.
        if (!startOnMap && !TryFindNearestWalkable(start, out sx, out sy)) return PathStatus.Failed;
        int s = sy * Width + sx, g = gy * Width + gx;
        if (!Search(s, g)) return PathStatus.Failed;

        _raw.Clear();
        _raw.Add(start);
        // Nodes run goal → start in _nodes; the start node's centre stays only when the start is off the map.
        for (int i = _nodes.Count - 1; i >= 1; i--)
        {
            // With the start on the map and nodes goal, a, start, this skips the start's centre
            // and gives start, centre of a, goal. The goal node's centre is left out too, as the
            // loop ends at 1; a path within one node is just start and goal.
            if (i == _nodes.Count - 1 && startOnMap) continue;
            int node = _nodes[i];
            _raw.Add(GetNodeCenter(node % Width, node / Width));
        }
        _raw.Add(goal);
        if (SmoothPaths) Smooth(_raw, points);
        else DropStraightRuns(_raw, points);
        return PathStatus.Complete;
    }

    /// <summary>Fills <paramref name="nodes"/> (cleared first) with the node indices (y × width + x) of the cheapest path, start first.</summary>
    public PathStatus FindNodePath(int startX, int startY, int goalX, int goalY, List<int> nodes)
    {
        // A blocked or outside start fails here; it is not moved to a nearby node as in FindPath.
        ArgumentNullException.ThrowIfNull(nodes);
        nodes.Clear();
        if (!IsWalkable(startX, startY) || !IsWalkable(goalX, goalY)) return PathStatus.Failed;
        if (!Search(startY * Width + startX, goalY * Width + goalX)) return PathStatus.Failed;
        for (int i = _nodes.Count - 1; i >= 0; i--) nodes.Add(_nodes[i]);
        return PathStatus.Complete;
    }

    /// <summary>A* from node <paramref name="start"/> to <paramref name="goal"/>; on success <see cref="_nodes"/> holds the path goal first.</summary>
    private bool Search(int start, int goal)
    {
        _nodes.Clear();
        // Before the id can overflow, the stamps go back to 0 and the ids restart at 1, so no old
        // stamp can match a new search.
        if (++_searchId == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _searchId = 1;
        }
        int id = _searchId;
        int n = _walkable.Length;
        int gx = goal % Width, gy = goal / Width;
        int directions = Connectivity == GridConnectivity.Eight ? 8 : 4;
        float size = NodeSize;
        _heap.Reset(_f, _h, n);
        _g[start] = 0f;
        _h[start] = Heuristic(start % Width, start / Width, gx, gy);
        _f[start] = _h[start];
        _parent[start] = -1;
        _seen[start] = id;
        _heap.Push(start);
        int expanded = 0;
        bool found = false;
        while (_heap.Count > 0)
        {
            int c = _heap.Pop();
            expanded++;
            // The search ends when the goal is taken off the heap, not when first seen, because a
            // cheaper way to it may still turn up until then.
            if (c == goal)
            {
                found = true;
                break;
            }
            _closed[c] = id;
            int cx = c % Width, cy = c / Width;
            float gc = _g[c];
            for (int d = 0; d < directions; d++)
            {
                int nx = cx + StepX[d], ny = cy + StepY[d];
                // The unsigned cast turns -1 into a huge number, so one comparison covers both
                // ends. Without the check, a step off the right side would index the next row.
                if ((uint)nx >= (uint)Width || (uint)ny >= (uint)Height) continue;
                int ni = ny * Width + nx;
                if (!_walkable[ni] || _closed[ni] == id) continue;
                float step = size;
                if (d >= 4)
                {
                    // No corner cutting: both side neighbours of a diagonal step must be free.
                    if (!_walkable[cy * Width + nx] || !_walkable[ny * Width + cx]) continue;
                    step = size * Diagonal;
                }
                // Penalties are paid on entry, so the start's own is never charged. A diagonal
                // step of size 1 onto a penalty of 2 costs about 3.41.
                float ng = gc + step + _penalty[ni];
                if (_seen[ni] != id)
                {
                    _seen[ni] = id;
                    _g[ni] = ng;
                    _h[ni] = Heuristic(nx, ny, gx, gy);
                    _f[ni] = ng + _h[ni];
                    _parent[ni] = c;
                    _heap.Push(ni);
                }
                else if (ng < _g[ni])
                {
                    // The heuristic depends only on the node, so the stored _h is reused. The new
                    // cost is written before the heap is told of the decrease.
                    _g[ni] = ng;
                    _f[ni] = ng + _h[ni];
                    _parent[ni] = c;
                    if (_heap.Contains(ni)) _heap.Decreased(ni);
                    else _heap.Push(ni);
                }
            }
        }
        LastSearchExpanded = expanded;
        if (!found) return false;
        // The start's parent of -1 ends the walk back.
        for (int c = goal; c != -1; c = _parent[c]) _nodes.Add(c);
        return true;
    }

    /// <summary>
    /// Cost of the way on an empty grid without penalties, so it does not overestimate beyond
    /// rounding. With eight neighbours, dx 5 and dy 2 give 3 straight and 2 diagonal steps, about
    /// 5.83 node sizes.
    /// </summary>
    private float Heuristic(int x, int y, int gx, int gy)
    {
        int dx = Math.Abs(x - gx), dy = Math.Abs(y - gy);
        if (Connectivity == GridConnectivity.Four) return (dx + dy) * NodeSize;
        int lo = Math.Min(dx, dy), hi = Math.Max(dx, dy);
        return ((hi - lo) + lo * Diagonal) * NodeSize;
    }

    /// <summary>The walkable node nearest to <paramref name="point"/> (measured to the node's square); false when no node is walkable.</summary>
    public bool TryFindNearestWalkable(Vector2 point, out int x, out int y)
    {
        x = y = -1;
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y)) return false;
        // The result is ignored on purpose: for a point outside the grid, the clamped border node
        // becomes the centre of the rings.
        TryGetNode(point, out int cx, out int cy);
        float best = float.PositiveInfinity;
        int maxRing = Math.Max(Width, Height);
        for (int r = 0; r <= maxRing; r++)
        {
            // Every node of ring r lies at least (r - 1) node sizes away from the point.
            float bound = Math.Max(0, r - 1) * NodeSize;
            // Both sides are squared distances. With node size 1 and a best of 0.25, ring 2 has
            // bound 1 and ends the search; while nothing is found, best is infinite and the rings
            // go on.
            if (bound * bound > best) break;
            int y0 = cy - r, y1 = cy + r;
            for (int ny = Math.Max(0, y0); ny <= Math.Min(Height - 1, y1); ny++)
            {
                // The ring's top and bottom rows are visited in full, the rows between only at
                // their two ends, so no node is looked at twice.
                if (ny == y0 || ny == y1)
                {
                    for (int nx = Math.Max(0, cx - r); nx <= Math.Min(Width - 1, cx + r); nx++) Consider(point, nx, ny, ref best, ref x, ref y);
                }
                else
                {
                    if (cx - r >= 0) Consider(point, cx - r, ny, ref best, ref x, ref y);
                    if (r > 0 && cx + r < Width) Consider(point, cx + r, ny, ref best, ref x, ref y);
                }
            }
        }
        return x >= 0;
    }

    /// <summary>
    /// Distance runs to the nearest point of the square, not its centre; on a tie the node visited
    /// first stays.
    /// </summary>
    private void Consider(Vector2 point, int nx, int ny, ref float best, ref int x, ref int y)
    {
        if (!_walkable[ny * Width + nx]) return;
        float d = Vector2.DistanceSquared(point, ClampToNode(point, nx, ny));
        if (d >= best) return;
        best = d;
        x = nx;
        y = ny;
    }

    /// <inheritdoc />
    public bool TryGetNearestPoint(Vector2 point, out Vector2 nearest)
    {
        if (IsWalkable(point))
        {
            nearest = point;
            return true;
        }
        if (!TryFindNearestWalkable(point, out int x, out int y))
        {
            nearest = point;
            return false;
        }
        nearest = ClampToNode(point, x, y);
        return true;
    }

    /// <summary>The point of node (x, y)'s square nearest to <paramref name="point"/>, kept a hair inside the square.</summary>
    private Vector2 ClampToNode(Vector2 point, int x, int y)
    {
        // A point exactly on the upper side belongs to the next node, which may be blocked. With
        // origin 0 and size 1, node 3 therefore yields 3.001 to 3.999.
        float inset = NodeSize * 1e-3f;
        float minX = _origin.X + x * NodeSize + inset, minY = _origin.Y + y * NodeSize + inset;
        float maxX = minX + NodeSize - 2f * inset, maxY = minY + NodeSize - 2f * inset;
        return new Vector2(Math.Clamp(point.X, minX, maxX), Math.Clamp(point.Y, minY, maxY));
    }
}
