using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>
/// A scene's polygon navigation map. Its rings are given in the object's local space (<see cref="SetRings"/> or
/// content), or, when none are given, taken from the paths of a <see cref="PolygonCollider2D"/> on the same object;
/// a ring inside another is a hole. The map is built on first use and again after the rings or the object's
/// placement change. While enabled it is a candidate for <see cref="NavigationMaps.Current"/>.
/// </summary>
[ContentType]
public sealed class PolygonNavigationMap : Behaviour, INavigationMap
{
    [SerializeField] private Vector2[][] _rings = Array.Empty<Vector2[]>();

    private PolygonMap? _map;
    private Matrix4x4 _builtWith;
    private int _versionBase;

    /// <summary>The map in world space, rebuilt first when the rings or the placement changed.</summary>
    public PolygonMap Map
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            if (_map is null || m != _builtWith) Rebuild(m);
            return _map!;
        }
    }

    /// <summary>Replaces the rings (local space); the map is rebuilt at its next use.</summary>
    public void SetRings(IReadOnlyList<IReadOnlyList<Vector2>> rings)
    {
        ArgumentNullException.ThrowIfNull(rings);
        var copy = new Vector2[rings.Count][];
        for (int i = 0; i < copy.Length; i++) copy[i] = rings[i] is null ? Array.Empty<Vector2>() : rings[i].ToArray();
        _rings = copy;
        Invalidate();
    }

    /// <summary>Drops the built map so the next use builds it again (after a collider's paths changed, for example).</summary>
    public void Invalidate()
    {
        if (_map is not null) _versionBase += _map.Version;
        _map = null;
    }

    /// <inheritdoc />
    public int Version => _versionBase + Map.Version;

    /// <inheritdoc />
    public bool IsWalkable(Vector2 point) => Map.IsWalkable(point);

    /// <inheritdoc />
    public bool TryGetNearestPoint(Vector2 point, out Vector2 nearest) => Map.TryGetNearestPoint(point, out nearest);

    /// <summary>The point on the map's outline nearest to <paramref name="point"/>.</summary>
    public bool TryGetNearestEdgePoint(Vector2 point, out Vector2 nearest) => Map.TryGetNearestEdgePoint(point, out nearest);

    /// <inheritdoc />
    public bool HasLineOfSight(Vector2 from, Vector2 to) => Map.HasLineOfSight(from, to);

    /// <inheritdoc />
    public PathStatus FindPath(Vector2 start, Vector2 goal, List<Vector2> points) => Map.FindPath(start, goal, points);

    protected internal override void OnEnabled() => NavigationMaps.Add(this);

    protected internal override void OnDisabled() => NavigationMaps.Remove(this);

    private void Rebuild(in Matrix4x4 m)
    {
        var rings = new List<IReadOnlyList<Vector2>>();
        if (_rings.Length > 0)
        {
            foreach (var ring in _rings) rings.Add(ToWorld(ring, Vector2.Zero, m));
        }
        else if (GetComponent<PolygonCollider2D>() is { } collider)
        {
            for (int i = 0; i < collider.PathCount; i++) rings.Add(ToWorld(collider.GetPath(i), collider.Offset, m));
        }
        if (_map is not null) _versionBase += _map.Version;
        _map = new PolygonMap(rings);
        _builtWith = m;
    }

    private static Vector2[] ToWorld(Vector2[]? ring, Vector2 offset, in Matrix4x4 m)
    {
        if (ring is null) return Array.Empty<Vector2>();
        var world = new Vector2[ring.Length];
        for (int i = 0; i < ring.Length; i++)
        {
            var p = Vector3.Transform(new Vector3(ring[i] + offset, 0f), m);
            world[i] = new Vector2(p.X, p.Y);
        }
        return world;
    }
}
