/*
 * Walks its object along a polygon path by small velocity changes, one per fixed step.
 * SetDestination settles a goal on the map and asks PathRequests for a path; the answer comes to
 * SetPath, which fills activePath, and OnFixedUpdate then steers, moves and drops points as they
 * are reached. A walk ends through OnArrived or OnInvalid, which both clear the state with Stop
 * before they report. A count of unanswered requests keeps a second search from starting while one
 * runs, and enabled agents share a static list through which they avoid each other.
 */
using System.Numerics;
using Engine.Collections;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Navigation;
using Engine.Timing;
using Galder.Framework.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Game.Movement;

/// <summary>
/// A steering agent over a polygon navigation map: seeks along its path each physics step, keeps off the map's
/// edge by looking ahead, steers around other agents, re-paths when the way ahead is blocked and reports arrival.
/// Nothing in the game sets its destination; scene content may.
/// </summary>
[ContentType("RoleNavAgent")]
public class RoleNavAgent : BaseObject
{
    private static readonly FastList<RoleNavAgent> AllAgents = new(8);

    static RoleNavAgent() => EngineState.RegisterReset(static () => AllAgents.Clear());

    [SerializeField] private PolygonNavigationMap? map;
    public float walkSpeed = 3.5f;
    public float stoppingDistance = 0.1f;
    public float mass = 20f;
    public float lookAheadDistance = 1f;
    /// <summary>
    /// Avoidance works only between two agents that both have a radius above 0.
    /// </summary>
    public float avoidRadius;
    public Vector2 centerOffset;
    public bool rotateTransform;
    public float rotateSpeed = 350f;
    public bool repath = true;
    public bool restrict;
    public bool closerPointOnInvalid = true;
    public bool debugPath = true;
    public float maxForce = 100f;
    public float accelerationValue;

    public event Action? OnNavigationStarted;
    public event Action? OnDestinationReached;
    public event Action? OnDestinationInvalid;
    public event Action<Vector2>? OnNavigationPointReached;

    [NonSerialized] public Vector2 velocity;
    /// <summary>
    /// Searches asked for and not yet answered. Stop sets it to 0, and SetPath ignores an answer
    /// that finds it there.
    /// </summary>
    [NonSerialized] public int requests;
    /// <summary>
    /// The goal that re-paths search for; it holds the edge point when the wanted goal was off the
    /// map.
    /// </summary>
    [NonSerialized] public Vector2 primeGoal;
    private readonly List<Vector2> activePath = new();
    private Action<bool>? reachedCallback;
    private readonly PathReady _onPath;

    public RoleNavAgent() => _onPath = SetPath;

    /// <summary>Every enabled agent.</summary>
    public static IReadOnlyList<RoleNavAgent> allAgents => new ArraySegment<RoleNavAgent>(AllAgents.Buffer, 0, AllAgents.Length);

    /// <summary>The map in use: the assigned one, else the scene's current polygon map.</summary>
    public PolygonNavigationMap? Map
    {
        get => map ?? NavigationMaps.Current as PolygonNavigationMap;
        set => map = value;
    }

    /// <summary>The transform's position plus <see cref="centerOffset"/>; setting it keeps z.</summary>
    public Vector2 position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y) + centerOffset;
        }
        set
        {
            var z = Transform.Position.Z;
            var p = value - centerOffset;
            Transform.Position = new Vector3(p.X, p.Y, z);
        }
    }

    public bool hasPath => activePath.Count > 0;
    public bool pathPending => requests > 0;
    public Vector2 nextPoint => hasPath ? activePath[0] : position;
    public Vector2 endPoint => hasPath ? activePath[^1] : position;
    public Vector2 movingDirection => hasPath && velocity != Vector2.Zero ? Vector2.Normalize(velocity) : Vector2.Zero;
    public float currentSpeed => velocity.Length();

    /// <summary>The distance to the first path point plus the lengths between the remaining ones.</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasPath) return 0f;
            float d = Vector2.Distance(position, activePath[0]);
            for (int i = 1; i < activePath.Count; i++) d += Vector2.Distance(activePath[i - 1], activePath[i]);
            return d;
        }
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        primeGoal = position;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (AllAgents.IndexOf(this) < 0) AllAgents.Add(this);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        AllAgents.Remove(this);
    }

    /// <summary>Sends the agent to <paramref name="goal"/>; false without a map or for a goal off the map when no closer point is taken.</summary>
    public bool SetDestination(Vector2 goal, Action<bool>? callback = null)
    {
        var m = Map;
        if (m is null)
        {
            EngineLog.Error($"{SceneObject.Name}: no navigation map is assigned or present", this);
            return false;
        }
        reachedCallback = callback;
        primeGoal = goal;
        for (int attempt = 0; attempt < 2; attempt++)
        {
            // The squared distance is compared with stoppingDistance itself, so 0.1 counts as
            // arrived within about 0.32 units.
            if ((goal - position).LengthSquared() < stoppingDistance)
            {
                OnArrived();
                return true;
            }
            if (m.IsWalkable(goal))
            {
                // While a search is pending no second one starts; primeGoal keeps the new goal for
                // the next re-path.
                if (requests == 0) RequestPath(goal);
                return true;
            }
            // An off-map goal is swapped for the nearest edge point, and the second round tests
            // that point for arrival and walkability.
            if (!closerPointOnInvalid || !m.TryGetNearestEdgePoint(goal, out goal))
            {
                OnInvalid();
                return false;
            }
            primeGoal = goal;
        }
        // Reached when the edge point itself tests as not walkable and was snapped once more; a
        // path to it is requested all the same.
        if (requests == 0) RequestPath(goal);
        return true;
    }

    /// <summary>The answer of a path request.</summary>
    public void SetPath(PathStatus status, IReadOnlyList<Vector2> points)
    {
        if (requests <= 0) return;
        requests--;
        if (status != PathStatus.Complete || points.Count == 0)
        {
            OnInvalid();
            return;
        }
        activePath.Clear();
        for (int i = 0; i < points.Count; i++) activePath.Add(points[i]);
        // The path may begin where the agent stands; that point is dropped so that it is not the
        // first one sought.
        if (activePath.Count > 0 && (activePath[0] - position).LengthSquared() <= 1e-10f) activePath.RemoveAt(0);
        OnNavigationStarted?.Invoke();
    }

    /// <summary>Clears the path and any pending request and stops where it stands.</summary>
    public void Stop()
    {
        activePath.Clear();
        velocity = Vector2.Zero;
        requests = 0;
        primeGoal = position;
    }

    private void OnArrived()
    {
        // Stopping first lets a callback or handler set a new destination that is not wiped
        // afterwards.
        Stop();
        reachedCallback?.Invoke(true);
        OnDestinationReached?.Invoke();
    }

    private void OnInvalid()
    {
        Stop();
        reachedCallback?.Invoke(false);
        OnDestinationInvalid?.Invoke();
    }

    private void RequestPath(Vector2 goal)
    {
        var m = Map;
        if (m is null) return;
        // Counted before the request goes out, because SetPath drops an answer when the count is
        // 0, even one given at once.
        requests++;
        PathRequests.Request(m, position, goal, _onPath);
    }

    protected override void OnFixedUpdate()
    {
        base.OnFixedUpdate();
        var m = Map;
        if (m is null) return;
        if (!hasPath)
        {
            // With restrict set, an agent without a path is still held on the map.
            Restrict(m);
            velocity = Vector2.Zero;
            return;
        }
        float dt = Time.FixedDeltaTime;
        // Only a share of the speed difference is applied each step: from rest, with walkSpeed 3.5
        // and mass 20, velocity grows by 0.175. The floor on mass avoids dividing by 0.
        velocity += Seek(activePath[0]) / MathF.Max(mass, 1e-4f);
        LookAhead(m);
        position += velocity * dt;
        Restrict(m);
        if (rotateTransform && velocity != Vector2.Zero) Rotate(dt);
        // The old path is followed until the answer replaces it, and pathPending keeps this from
        // asking again each step.
        if (repath && !pathPending && !m.HasLineOfSight(position, activePath[0])) RequestPath(primeGoal);
        TestWaypoints(m);
    }

    private Vector2 Seek(Vector2 point)
    {
        var to = point - position;
        var desired = to == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(to) * walkSpeed;
        var steer = desired - velocity;
        float length = steer.Length();
        return length > maxForce ? steer / length * maxForce : steer;
    }

    private void LookAhead(PolygonNavigationMap m)
    {
        if (lookAheadDistance <= 0f || velocity == Vector2.Zero || !m.IsWalkable(position)) return;
        // The probe reaches farther with speed: at half of walkSpeed it lies half of
        // lookAheadDistance ahead.
        var probe = position + Vector2.Normalize(velocity) * lookAheadDistance * Math.Clamp(velocity.Length() / MathF.Max(walkSpeed, 1e-4f), 0f, 1f);
        // Taking the probe's offset off the velocity brakes the agent: 3.5 with a probe 1 unit
        // ahead becomes 2.5.
        if (!m.IsWalkable(probe)) velocity -= probe - position;
        if (avoidRadius <= 0f) return;
        for (int i = 0; i < AllAgents.Length; i++)
        {
            var other = AllAgents.Buffer[i];
            if (other == this || other.avoidRadius <= 0f) continue;
            float r = avoidRadius + other.avoidRadius;
            var away = probe - other.position;
            float d = away.Length();
            if (d <= 0f) continue;
            // The push is the overlap r − d, and 0 from d = r on: radii of 0.5 each with d = 0.25
            // push by 0.75.
            velocity += away / d * r * (1f - Math.Clamp(d / r, 0f, 1f));
        }
    }

    private void Restrict(PolygonNavigationMap m)
    {
        if (restrict && !m.IsWalkable(position) && m.TryGetNearestEdgePoint(position, out var edge)) position = edge;
    }

    private void Rotate(float dt)
    {
        var dir = Vector2.Normalize(velocity);
        // Zero degrees points along +Y: moving right gives −90, moving left 90.
        float goal = -MathF.Atan2(dir.X, dir.Y) * 180f / MathF.PI;
        var euler = Transform.EulerAngles;
        // Wraps the turn into −180 to 180 so that the shorter way is taken: from 350 to 10 the
        // difference of −340 becomes 20.
        float delta = ((goal - euler.Z) % 360f + 540f) % 360f - 180f;
        float step = Math.Clamp(delta, -rotateSpeed * dt, rotateSpeed * dt);
        Transform.EulerAngles = new Vector3(euler.X, euler.Y, euler.Z + step);
    }

    private void TestWaypoints(PolygonNavigationMap m)
    {
        if (!hasPath)
        {
            OnArrived();
            return;
        }
        // Both limits are held against a squared distance: 0.05 passes a corner within about 0.22
        // units, while the last point uses stoppingDistance.
        float limit = activePath.Count == 1 ? stoppingDistance : 0.05f;
        if ((activePath[0] - position).LengthSquared() <= limit)
        {
            activePath.RemoveAt(0);
            if (activePath.Count == 0)
            {
                OnArrived();
                return;
            }
            if (repath && !pathPending) RequestPath(primeGoal);
            OnNavigationPointReached?.Invoke(position);
        }
        // Cuts a corner when the point after it is already in sight; the last point is kept, as
        // two or more are needed.
        if (activePath.Count >= 2 && m.HasLineOfSight(position, activePath[1]))
        {
            activePath.RemoveAt(0);
            OnNavigationPointReached?.Invoke(position);
        }
    }
}
