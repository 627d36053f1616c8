using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A rectangular grid of square nodes in world space (x, y), each walkable or blocked and with an extra entry cost.
/// Node (0, 0) has its lower-left corner at <see cref="Origin"/>. Paths are searched with A* and, when
/// <see cref="SmoothPaths"/> is on, pulled straight wherever the grid gives a line of sight. Main thread only;
/// the search tables are owned by the grid and reused by every search.
/// </summary>
public sealed partial class NavGrid : INavigationMap
{
    private readonly bool[] _walkable;
    private readonly float[] _penalty;
    private Vector2 _origin;

    /// <summary>A grid of <paramref name="width"/> × <paramref name="height"/> walkable nodes of <paramref name="nodeSize"/> world units.</summary>
    public NavGrid(int width, int height, float nodeSize = 1f, Vector2 origin = default, GridConnectivity connectivity = GridConnectivity.Eight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (!(nodeSize > 0f) || !float.IsFinite(nodeSize)) throw new ArgumentOutOfRangeException(nameof(nodeSize), nodeSize, "Node size must be a positive finite number.");
        if ((long)width * height > 16_000_000) throw new ArgumentOutOfRangeException(nameof(width), "A grid may hold at most 16 million nodes.");
        GuardFinite(origin, nameof(origin));
        Width = width;
        Height = height;
        NodeSize = nodeSize;
        _origin = origin;
        Connectivity = connectivity;
        int n = width * height;
        _walkable = new bool[n];
        _penalty = new float[n];
        Array.Fill(_walkable, true);
        _g = new float[n];
        _f = new float[n];
        _h = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        _heap = new NodeHeap(Math.Min(n, 1024));
    }

    /// <summary>The number of nodes along x.</summary>
    public int Width { get; }

    /// <summary>The number of nodes along y.</summary>
    public int Height { get; }

    /// <summary>The side of one node in world units.</summary>
    public float NodeSize { get; }

    /// <summary>The world position of the grid's lower-left corner; moving it moves every node.</summary>
    public Vector2 Origin
    {
        get => _origin;
        set
        {
            GuardFinite(value, nameof(Origin));
            if (_origin == value) return;
            _origin = value;
            Version++;
        }
    }

    /// <summary>The neighbours a path may step to.</summary>
    public GridConnectivity Connectivity { get; set; }

    /// <summary>Whether found paths are pulled straight along lines of sight; on by default.</summary>
    public bool SmoothPaths { get; set; } = true;

    /// <inheritdoc />
    public int Version { get; private set; }

    /// <summary>The number of nodes.</summary>
    public int NodeCount => _walkable.Length;

    /// <summary>The world rectangle the grid covers.</summary>
    public Engine.Mathematics.Rect Bounds => new(_origin.X, _origin.Y, Width * NodeSize, Height * NodeSize);

    /// <summary>True when (<paramref name="x"/>, <paramref name="y"/>) is a node of the grid.</summary>
    public bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    /// <summary>Whether the node is walkable; nodes outside the grid are not.</summary>
    public bool IsWalkable(int x, int y) => Contains(x, y) && _walkable[y * Width + x];

    /// <summary>Marks the node walkable or blocked.</summary>
    public void SetWalkable(int x, int y, bool walkable)
    {
        int i = Index(x, y);
        if (_walkable[i] == walkable) return;
        _walkable[i] = walkable;
        Version++;
    }

    /// <summary>The extra cost, in world units, of stepping onto the node.</summary>
    public float GetPenalty(int x, int y) => _penalty[Index(x, y)];

    /// <summary>Sets the extra cost of stepping onto the node (0 or more world units).</summary>
    public void SetPenalty(int x, int y, float penalty)
    {
        if (!(penalty >= 0f) || !float.IsFinite(penalty)) throw new ArgumentOutOfRangeException(nameof(penalty), penalty, "Penalty must be a finite number of 0 or more.");
        int i = Index(x, y);
        if (_penalty[i] == penalty) return;
        _penalty[i] = penalty;
        Version++;
    }

    /// <summary>Sets every node's walkability from <paramref name="isWalkable"/>, asked with the node's centre.</summary>
    public void Scan(Func<Vector2, bool> isWalkable)
    {
        ArgumentNullException.ThrowIfNull(isWalkable);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                _walkable[y * Width + x] = isWalkable(GetNodeCenter(x, y));
        Version++;
    }

    /// <summary>The world position of the node's centre.</summary>
    public Vector2 GetNodeCenter(int x, int y) => new(_origin.X + (x + 0.5f) * NodeSize, _origin.Y + (y + 0.5f) * NodeSize);

    /// <summary>The node holding <paramref name="point"/>; false (with the clamped node) when the point is outside the grid or not finite.</summary>
    public bool TryGetNode(Vector2 point, out int x, out int y)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y))
        {
            x = y = 0;
            return false;
        }
        float u = (point.X - _origin.X) / NodeSize, v = (point.Y - _origin.Y) / NodeSize;
        int fx = (int)MathF.Floor(Math.Clamp(u, -1f, Width)), fy = (int)MathF.Floor(Math.Clamp(v, -1f, Height));
        x = Math.Clamp(fx, 0, Width - 1);
        y = Math.Clamp(fy, 0, Height - 1);
        return fx == x && fy == y;
    }

    /// <inheritdoc />
    public bool IsWalkable(Vector2 point) => TryGetNode(point, out int x, out int y) && _walkable[y * Width + x];

    private int Index(int x, int y)
    {
        if (!Contains(x, y)) throw new ArgumentOutOfRangeException(nameof(x), $"Node ({x}, {y}) is outside the {Width}x{Height} grid.");
        return y * Width + x;
    }

    private static void GuardFinite(Vector2 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) throw new ArgumentException($"{name} must be finite.", name);
    }
}
