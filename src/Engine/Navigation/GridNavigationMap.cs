using System.Numerics;
using Engine.Collections;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Navigation;

/// <summary>
/// A scene's navigation grid: <see cref="Width"/> × <see cref="Height"/> nodes centred on the object's position
/// (plus <see cref="Offset"/>), blocked where solid 2D colliders on <see cref="ObstacleLayers"/> lie. The grid is
/// built and scanned on first use (at the latest in the first-frame step); areas marked dirty, for example by a
/// <see cref="NavigationObstacle"/>, are scanned again before the next query. While enabled it is a candidate for
/// <see cref="NavigationMaps.Current"/>. Keep agents' own colliders off the obstacle layers, or their nodes read as blocked.
/// </summary>
[ContentType]
public sealed class GridNavigationMap : Behaviour, INavigationMap
{
    [SerializeField] private int _width = 20;
    [SerializeField] private int _height = 20;
    [SerializeField] private float _nodeSize = 1f;
    [SerializeField] private Vector2 _offset;
    [SerializeField] private GridConnectivity _connectivity = GridConnectivity.Eight;
    [SerializeField] private int _obstacleLayers = Layers.AllLayers;
    [SerializeField] private int _groundLayers;
    [SerializeField] private float _clearance;
    [SerializeField] private bool _smoothPaths = true;

    private readonly FastList<Rect> _dirty = new(4);
    private NavGrid? _grid;

    /// <summary>Nodes along x; a change rebuilds the grid at its next use.</summary>
    public int Width { get => _width; set => Change(ref _width, Math.Max(1, value)); }

    /// <summary>Nodes along y; a change rebuilds the grid at its next use.</summary>
    public int Height { get => _height; set => Change(ref _height, Math.Max(1, value)); }

    /// <summary>The side of a node in world units; a change rebuilds the grid at its next use.</summary>
    public float NodeSize
    {
        get => _nodeSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(NodeSize), value, "Node size must be a positive finite number.");
            Change(ref _nodeSize, value);
        }
    }

    /// <summary>The grid centre's offset from the object's position.</summary>
    public Vector2 Offset { get => _offset; set => Change(ref _offset, value); }

    /// <summary>The neighbours a path may step to.</summary>
    public GridConnectivity Connectivity { get => _connectivity; set => Change(ref _connectivity, value); }

    /// <summary>The layers whose solid colliders block nodes.</summary>
    public int ObstacleLayers { get => _obstacleLayers; set => Change(ref _obstacleLayers, value); }

    /// <summary>When not 0, a node is walkable only over a collider on these layers.</summary>
    public int GroundLayers { get => _groundLayers; set => Change(ref _groundLayers, value); }

    /// <summary>Extra room kept free around obstacles, in world units.</summary>
    public float Clearance
    {
        get => _clearance;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(Clearance), value, "Clearance must be a finite number of 0 or more.");
            Change(ref _clearance, value);
        }
    }

    /// <summary>Whether paths are pulled straight along lines of sight.</summary>
    public bool SmoothPaths { get => _smoothPaths; set => Change(ref _smoothPaths, value); }

    /// <summary>The grid, built and scanned when needed, with dirty areas scanned again first.</summary>
    public NavGrid Grid
    {
        get
        {
            var grid = _grid ??= Build();
            var origin = ComputeOrigin();
            if (grid.Origin != origin)
            {
                grid.Origin = origin;
                grid.ScanColliders(_obstacleLayers, _groundLayers, _clearance);
                _dirty.Clear();
            }
            for (int i = 0; i < _dirty.Length; i++) grid.ScanColliders(_dirty.Buffer[i], _obstacleLayers, _groundLayers, _clearance);
            _dirty.Clear();
            return grid;
        }
    }

    /// <inheritdoc />
    public int Version => Grid.Version;

    /// <summary>Scans every node again from the colliders.</summary>
    public void Rescan()
    {
        _dirty.Clear();
        Grid.ScanColliders(_obstacleLayers, _groundLayers, _clearance);
    }

    /// <summary>Asks for the nodes touching <paramref name="area"/> to be scanned again before the next query.</summary>
    public void MarkDirty(Rect area)
    {
        if (_grid is null) return;
        for (int i = 0; i < _dirty.Length; i++)
        {
            if (!_dirty.Buffer[i].Overlaps(area)) continue;
            ref var r = ref _dirty.Buffer[i];
            r = Rect.MinMax(Math.Min(r.XMin, area.XMin), Math.Min(r.YMin, area.YMin), Math.Max(r.XMax, area.XMax), Math.Max(r.YMax, area.YMax));
            return;
        }
        _dirty.Add(area);
    }

    /// <inheritdoc />
    public bool IsWalkable(Vector2 point) => Grid.IsWalkable(point);

    /// <inheritdoc />
    public bool TryGetNearestPoint(Vector2 point, out Vector2 nearest) => Grid.TryGetNearestPoint(point, out nearest);

    /// <inheritdoc />
    public bool HasLineOfSight(Vector2 from, Vector2 to) => Grid.HasLineOfSight(from, to);

    /// <inheritdoc />
    public PathStatus FindPath(Vector2 start, Vector2 goal, List<Vector2> points) => Grid.FindPath(start, goal, points);

    protected internal override void OnEnabled() => NavigationMaps.Add(this);

    protected internal override void OnDisabled() => NavigationMaps.Remove(this);

    protected internal override void OnFirstFrame() => _ = Grid;

    private NavGrid Build()
    {
        var grid = new NavGrid(_width, _height, _nodeSize, ComputeOrigin(), _connectivity) { SmoothPaths = _smoothPaths };
        grid.ScanColliders(_obstacleLayers, _groundLayers, _clearance);
        return grid;
    }

    private Vector2 ComputeOrigin()
    {
        var p = Transform.Position;
        return new Vector2(p.X, p.Y) + _offset - new Vector2(_width, _height) * (_nodeSize * 0.5f);
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _grid = null;
        _dirty.Clear();
    }
}
