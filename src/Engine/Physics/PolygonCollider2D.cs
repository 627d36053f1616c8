using System.Numerics;
using Engine.Content.Serialization;

namespace Engine.Physics;

/// <summary>
/// A polygon given by one or more closed paths of local points (shifted by the offset). Paths may be concave; a point
/// inside an odd number of paths is inside, so an inner path cuts a hole.
/// </summary>
[Engine.Content.Serialization.ContentType]
public sealed class PolygonCollider2D : Collider2D
{
    private static readonly Vector2[] DefaultSquare =
    {
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    };

    [SerializeField] private Vector2[][] _paths = { (Vector2[])DefaultSquare.Clone() };

    /// <summary>The first path's points (a copy); setting replaces the first path.</summary>
    public Vector2[] Points
    {
        get => _paths.Length > 0 ? (Vector2[])_paths[0].Clone() : Array.Empty<Vector2>();
        set => SetPath(0, value);
    }

    /// <summary>The number of paths; growing adds empty paths, shrinking drops the last ones.</summary>
    public int PathCount
    {
        get => _paths.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == _paths.Length) return;
            var paths = new Vector2[value][];
            for (int i = 0; i < value; i++) paths[i] = i < _paths.Length ? _paths[i] : Array.Empty<Vector2>();
            _paths = paths;
            MarkShapeDirty();
        }
    }

    /// <summary>The number of points over all paths.</summary>
    public int TotalPointCount
    {
        get
        {
            int n = 0;
            foreach (var p in _paths) n += p?.Length ?? 0;
            return n;
        }
    }

    /// <summary>A copy of the points of path <paramref name="index"/>.</summary>
    public Vector2[] GetPath(int index)
    {
        if ((uint)index >= (uint)_paths.Length) throw new ArgumentOutOfRangeException(nameof(index), index, "No such path.");
        return (Vector2[])(_paths[index] ?? Array.Empty<Vector2>()).Clone();
    }

    /// <summary>Replaces path <paramref name="index"/> (growing the path count when it is the next one).</summary>
    public void SetPath(int index, IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (index < 0 || index > _paths.Length) throw new ArgumentOutOfRangeException(nameof(index), index, "No such path.");
        var copy = new Vector2[points.Count];
        for (int i = 0; i < copy.Length; i++)
        {
            GuardFinite(points[i], nameof(points));
            copy[i] = points[i];
        }
        if (index == _paths.Length) PathCount = index + 1;
        var paths = (Vector2[][])_paths.Clone();
        paths[index] = copy;
        _paths = paths;
        MarkShapeDirty();
    }

    private protected override void BuildShape(Shape2D shape, in Matrix4x4 m)
    {
        shape.Begin(Shape2DKind.Polygon);
        foreach (var path in _paths)
        {
            if (path is null || path.Length == 0) continue;
            shape.BeginPath();
            for (int i = 0; i < path.Length; i++) shape.Add(ToWorld(path[i], in m));
        }
        shape.End();
    }
}
