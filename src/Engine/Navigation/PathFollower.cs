using System.Numerics;
using Engine.Collections;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Navigation;

/// <summary>
/// Walks its object along paths on a navigation map (a grid or a polygon map) in the update phase.
/// <see cref="SetDestination(Vector2)"/> searches at once; the answer arrives in the frame's completion phase
/// (see <see cref="PathRequests"/>), raising <see cref="PathFound"/> or <see cref="PathFailed"/>, and the walk starts
/// with the next update. The agent speeds up and brakes at <see cref="Acceleration"/>, stops
/// <see cref="StoppingDistance"/> short of the goal and raises <see cref="Arrived"/> once there. Neighbours closer
/// than their joint <see cref="SeparationRadius"/> push each other apart. Position is the transform's x and y; z is kept.
/// </summary>
[ContentType]
public sealed partial class PathFollower : Behaviour, INavigationAgent
{
    private static readonly FastList<PathFollower> Active = new(8);

    [SerializeField] private float _speed = 3.5f;
    [SerializeField] private float _acceleration;
    [SerializeField] private float _stoppingDistance = 0.05f;
    [SerializeField] private float _turnSpeed = 360f;
    [SerializeField] private bool _rotateTransform;
    [SerializeField] private bool _snapToWalkable = true;
    [SerializeField] private float _separationRadius;
    [SerializeField] private float _separationStrength = 8f;
    [SerializeField] private bool _repathOnMapChange = true;

    private readonly List<Vector2> _corners = new();
    private readonly PathReady _onPathReady;
    private INavigationMap? _map;
    private INavigationMap? _pathMap;
    private Action<bool>? _finished;
    private Vector2 _destination;
    private Vector2 _velocity;
    private int _next;
    private int _requestId;
    private int _pathVersion;
    private float _currentSpeed;
    private float _heading;
    private float _repathClock;
    private bool _reached;

    static PathFollower() => EngineState.RegisterReset(static () => Active.Clear());

    /// <summary>Made by <c>AddComponent</c>; the answer callback is made once here so requests allocate nothing.</summary>
    public PathFollower() => _onPathReady = OnPathReady;

    /// <summary>Raised when a searched path arrives and the walk begins.</summary>
    public event Action<PathFollower>? PathFound;

    /// <summary>Raised when a search finds no path (goal off the map or out of reach); the agent stays where it is.</summary>
    public event Action<PathFollower>? PathFailed;

    /// <summary>Raised once when the agent stops at its destination.</summary>
    public event Action<PathFollower>? Arrived;

    /// <summary>Raised with the corner's position each time a path corner before the last is passed.</summary>
    public event Action<PathFollower, Vector2>? CornerReached;

    /// <summary>The map paths are searched on; when null, <see cref="NavigationMaps.Current"/> at each request.</summary>
    public INavigationMap? Map
    {
        get => _map;
        set => _map = value;
    }

    /// <inheritdoc />
    public float Speed
    {
        get => _speed;
        set => _speed = Finite(value, nameof(Speed));
    }

    /// <summary>Speed gained or lost per second; 0 means the agent starts and stops at full speed at once.</summary>
    public float Acceleration
    {
        get => _acceleration;
        set => _acceleration = Finite(value, nameof(Acceleration));
    }

    /// <summary>How far short of the destination the agent stops.</summary>
    public float StoppingDistance
    {
        get => _stoppingDistance;
        set => _stoppingDistance = Finite(value, nameof(StoppingDistance));
    }

    /// <summary>How fast <see cref="Heading"/> turns toward the walking direction, in degrees per second (0: at once).</summary>
    public float TurnSpeed
    {
        get => _turnSpeed;
        set => _turnSpeed = Finite(value, nameof(TurnSpeed));
    }

    /// <summary>Whether the transform's z angle follows <see cref="Heading"/> (the local +x axis points the way it faces).</summary>
    public bool RotateTransform
    {
        get => _rotateTransform;
        set => _rotateTransform = value;
    }

    /// <summary>Whether a destination off the map is moved to the nearest walkable point instead of failing; on by default.</summary>
    public bool SnapToWalkable
    {
        get => _snapToWalkable;
        set => _snapToWalkable = value;
    }

    /// <summary>The room this agent keeps from other agents with a radius (0: no separation).</summary>
    public float SeparationRadius
    {
        get => _separationRadius;
        set => _separationRadius = Finite(value, nameof(SeparationRadius));
    }

    /// <summary>How quickly overlapping agents are pushed apart (share of the overlap removed per second).</summary>
    public float SeparationStrength
    {
        get => _separationStrength;
        set => _separationStrength = Finite(value, nameof(SeparationStrength));
    }

    /// <summary>Whether the path is searched again when the map changes under it (moving obstacles); on by default.</summary>
    public bool RepathOnMapChange
    {
        get => _repathOnMapChange;
        set => _repathOnMapChange = value;
    }

    /// <inheritdoc />
    public Vector2 Destination => _destination;

    /// <inheritdoc />
    public bool PathPending => _requestId != 0;

    /// <inheritdoc />
    public bool HasPath => _next < _corners.Count;

    /// <summary>True while the agent follows a path.</summary>
    public bool IsMoving => HasPath;

    /// <inheritdoc />
    public bool ReachedEndOfPath => _reached;

    /// <summary>The agent's position (the transform's x and y).</summary>
    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The velocity of the last update, in world units per second.</summary>
    public Vector2 Velocity => _velocity;

    /// <summary>The direction the agent faces, in degrees counter-clockwise from +x.</summary>
    public float Heading
    {
        get => _heading;
        set => _heading = Finite(value, nameof(Heading));
    }

    /// <inheritdoc />
    public Vector2 SteeringTarget => HasPath ? _corners[_next] : Position;

    /// <summary>The corners still ahead, the next one first (read only; valid until the path changes).</summary>
    public int CornerCount => HasPath ? _corners.Count - _next : 0;

    /// <summary>Corner <paramref name="index"/> of those still ahead.</summary>
    public Vector2 GetCorner(int index)
    {
        if ((uint)index >= (uint)CornerCount) throw new ArgumentOutOfRangeException(nameof(index), index, "No such corner.");
        return _corners[_next + index];
    }

    /// <inheritdoc />
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return PathPending ? float.PositiveInfinity : 0f;
            float sum = Vector2.Distance(Position, _corners[_next]);
            for (int i = _next + 1; i < _corners.Count; i++) sum += Vector2.Distance(_corners[i - 1], _corners[i]);
            return sum;
        }
    }

    /// <inheritdoc />
    public bool SetDestination(Vector2 goal) => SetDestination(goal, null);

    /// <summary>
    /// Like <see cref="SetDestination(Vector2)"/>, and calls <paramref name="finished"/> once: true on arrival, false
    /// when no path is found. A callback replaced by a later destination, or dropped by <see cref="Stop"/>, is not called.
    /// </summary>
    public bool SetDestination(Vector2 goal, Action<bool>? finished)
    {
        if (!float.IsFinite(goal.X) || !float.IsFinite(goal.Y))
        {
            Log.Error($"{SceneObject.Name}: destination ignored, it is not finite ({goal}).", this);
            return false;
        }
        var map = _map ?? NavigationMaps.Current;
        if (map is null)
        {
            Log.Error($"{SceneObject.Name}: no navigation map is assigned or present in the scene.", this);
            return false;
        }
        _destination = goal;
        _finished = finished;
        Request(map);
        return true;
    }

    /// <summary>Searches the path to the current destination again.</summary>
    public bool Repath()
    {
        var map = _map ?? NavigationMaps.Current;
        if (map is null) return false;
        Request(map);
        return true;
    }

    /// <inheritdoc />
    public void Stop()
    {
        CancelRequest();
        ClearPath();
        _reached = false;
        _finished = null;
    }

    protected internal override void OnEnabled() => Active.Add(this);

    protected internal override void OnDisabled()
    {
        Active.Remove(this);
        Stop();
    }

    private void Request(INavigationMap map)
    {
        CancelRequest();
        var goal = _destination;
        if (_snapToWalkable && !map.IsWalkable(goal) && map.TryGetNearestPoint(goal, out var nearest)) goal = nearest;
        _pathMap = map;
        _pathVersion = map.Version;
        _repathClock = 0f;
        _requestId = PathRequests.Request(map, Position, goal, _onPathReady);
    }

    private void CancelRequest()
    {
        if (_requestId != 0) PathRequests.Cancel(_requestId);
        _requestId = 0;
    }

    private void OnPathReady(PathStatus status, IReadOnlyList<Vector2> points)
    {
        _requestId = 0;
        if (!EngineObject.IsAlive(this)) return;
        if (status != PathStatus.Complete || points.Count == 0)
        {
            ClearPath();
            _reached = false;
            var finished = _finished;
            _finished = null;
            finished?.Invoke(false);
            PathFailed?.Invoke(this);
            return;
        }
        _corners.Clear();
        for (int i = 0; i < points.Count; i++) _corners.Add(points[i]);
        // The first point is where the agent stood when it asked; it has been walking since.
        _next = _corners.Count > 1 ? 1 : 0;
        _reached = false;
        PathFound?.Invoke(this);
    }

    private void ClearPath()
    {
        _corners.Clear();
        _next = 0;
        _velocity = Vector2.Zero;
        _currentSpeed = 0f;
    }

    private static float Finite(float value, string name)
    {
        if (!float.IsFinite(value) || value < 0f && name != nameof(Heading))
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite number of 0 or more.");
        return value;
    }
}
