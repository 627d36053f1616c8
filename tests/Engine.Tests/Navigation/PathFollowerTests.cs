/*
 * Drives PathFollower agents through whole walks and checks their state, events and callbacks
 * frame by frame. A test builds a map with the fixture's helpers, places an agent and calls
 * SetDestination, which only queues a search; stepping the host then delivers the answer, and the
 * agent moves from the following update on. Events counts what the agent reports, while the
 * callback passed with a destination records true for arrival and false for failure. The map has
 * to exist before the destination is set, since a request without one is refused. Many frame
 * counts below assume 60 frames a second.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;

namespace Engine.Tests.Navigation;

[Collection(EngineCollection.Name)]
public sealed class PathFollowerTests : NavigationFixture
{
    /// <summary>
    /// Room builds the grid for "grid" and the polygon map for any other string, so a misspelled
    /// kind would run as polygon.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "grid", "polygon" };

    /// <summary>The agent walks around the pillar to the goal, never off the map, and reports arrival once.</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Walks_around_the_pillar_and_arrives(string kind)
    {
        var map = Room(kind);
        var agent = Agent(1, 5);
        var events = new Events(agent);
        Assert.True(agent.SetDestination(new Vector2(9, 5), events.Callback));
        // Nothing is searched inside the call: until a frame is stepped the request is pending,
        // the remaining distance is infinite and no event has been raised.
        Assert.True(agent.PathPending);
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        Assert.Equal(0, events.Found);

        // The condition also carries the per-frame check. Past the pillar's corners the way is
        // 2·√18 + 2 ≈ 10.5 units, about 180 frames at 3.5 units a second, so 600 frames leave
        // ample room.
        Host.StepUntil(() =>
        {
            Assert.True(map.IsWalkable(agent.Position), $"agent left the map at {agent.Position}");
            return agent.ReachedEndOfPath;
        }, 600, "the agent arrives");

        Assert.Equal(1, events.Found);
        Assert.Equal(1, events.Arrived);
        Assert.Equal(new[] { true }, events.Results);
        // Arrival counts from within the stopping distance, so the agent need not stand exactly on
        // the goal.
        Assert.InRange(Vector2.Distance(agent.Position, new Vector2(9, 5)), 0f, agent.StoppingDistance + 1e-3f);
        // Agent places its object at z = 2; walking changes only x and y.
        Assert.Equal(2f, agent.Transform.Position.Z);
        Assert.False(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.Equal(0f, agent.RemainingDistance);
        // Around the pillar: noticeably longer than the straight 8 units, at 3.5 units a second.
        Assert.True(Host.FramesStepped > 8f / 3.5f * 60f * 1.2f);

        Host.StepFrames(5);
        Assert.Equal(1, events.Arrived);
    }

    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// The probe's own updates and the agent's PathFound handler write into this one list,
        /// which makes their order within a frame visible.
        /// </summary>
        public List<string> Journal = new();

        protected internal override void OnUpdate() => Journal.Add("update");

        protected internal override void OnLateUpdate() => Journal.Add("late");
    }

    /// <summary>The answer arrives after the frame's updates and before its late updates; the first step comes in the next update.</summary>
    [Fact]
    public void The_answer_arrives_between_updates_and_late_updates()
    {
        Room("polygon");
        var probe = new SceneObject("Probe").AddComponent<Probe>();
        var agent = Agent(1, 1);
        // The position is part of the entry to show that the agent has not moved when the answer
        // comes; the invariant culture keeps the text the same on every machine.
        agent.PathFound += _ => probe.Journal.Add("found " + agent.Position.X.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Host.Step();
        // Dropping the first frame's entries leaves exactly the frame that follows the request.
        probe.Journal.Clear();

        agent.SetDestination(new Vector2(9, 1));
        Host.Step();
        Assert.Equal(new[] { "update", "found 1", "late" }, probe.Journal);
        Assert.Equal(1f, agent.Position.X);
        Host.Step();
        Assert.True(agent.Position.X > 1f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Stop_halts_at_once_and_drops_the_callback(string kind)
    {
        Room(kind);
        var agent = Agent(1, 5);
        var events = new Events(agent);
        agent.SetDestination(new Vector2(9, 5), events.Callback);
        // Half a second is well short of the roughly three-second walk, so the stop comes mid-way.
        Host.StepFrames(30);
        Assert.True(agent.IsMoving);
        agent.Stop();
        var stopped = agent.Position;
        Host.StepFrames(30);

        Assert.Equal(stopped, agent.Position);
        Assert.False(agent.HasPath);
        // A stop is not an arrival: the path is gone, yet the end was not reached and the callback
        // gets neither true nor false.
        Assert.False(agent.ReachedEndOfPath);
        Assert.Equal(Vector2.Zero, agent.Velocity);
        Assert.Equal(0, events.Arrived);
        Assert.Empty(events.Results);
    }

    /// <summary>Stopping in the same frame as the request drops the pending answer too.</summary>
    [Fact]
    public void Stop_before_the_answer_drops_it()
    {
        Room("grid");
        var agent = Agent(1, 1);
        var events = new Events(agent);
        agent.SetDestination(new Vector2(9, 1));
        // No frame has been stepped, so the search is still unanswered and PathFound must never be
        // raised.
        agent.Stop();
        Assert.False(agent.PathPending);
        Host.StepFrames(10);
        Assert.Equal(0, events.Found);
        Assert.Equal(new Vector2(1, 1), agent.Position);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_new_destination_mid_walk_replaces_the_old_one(string kind)
    {
        Room(kind);
        var agent = Agent(1, 5);
        var events = new Events(agent);
        var first = new List<bool>();
        agent.SetDestination(new Vector2(9, 5), first.Add);
        Host.StepFrames(40);
        agent.SetDestination(new Vector2(1, 9), events.Callback);
        Assert.True(agent.HasPath, "the old path is followed until the new answer arrives");
        Host.StepUntil(() => agent.ReachedEndOfPath, 600, "the agent arrives at the second goal");

        Assert.InRange(Vector2.Distance(agent.Position, new Vector2(1, 9)), 0f, agent.StoppingDistance + 1e-3f);
        // The replaced destination's callback is dropped without even a false, although its search
        // was answered; that is why two paths are found but only one arrival is counted.
        Assert.Empty(first);
        Assert.Equal(new[] { true }, events.Results);
        Assert.Equal(1, events.Arrived);
        Assert.Equal(2, events.Found);
    }

    public static TheoryData<string, float, float> Unreachable => new()
    {
        { "grid", 8.5f, 8.5f },
        { "polygon", 8.5f, 8.5f },
    };

    /// <summary>A goal walled off from the agent is reported as failed once, and the agent stays put.</summary>
    [Theory]
    [MemberData(nameof(Unreachable))]
    public void An_unreachable_goal_is_reported(string kind, float gx, float gy)
    {
        // In both layouts the goal itself is walkable, so only the missing route can fail. The
        // grid encloses a pocket in its upper right corner; the polygon has an island at 8–9
        // inside a hole at 7–10.
        if (kind == "grid")
            GridMap("......###.|......#...|......#...|......####|..........|..........|..........|..........|..........|..........");
        else
            PolygonMap(Box(0, 0, 10, 10), Box(7, 7, 10, 10), Box(8, 8, 9, 9));
        var agent = Agent(1, 1);
        var events = new Events(agent);
        // The request is accepted because the map exists; the failure is known only after the
        // search and comes through the event and the callback.
        Assert.True(agent.SetDestination(new Vector2(gx, gy), events.Callback));
        Host.StepFrames(10);

        Assert.Equal(1, events.Failed);
        Assert.Equal(new[] { false }, events.Results);
        Assert.Equal(0, events.Found);
        Assert.Equal(new Vector2(1, 1), agent.Position);
        Assert.False(agent.PathPending);
        Assert.False(agent.HasPath);
    }

    /// <summary>A goal inside an obstacle: refused when snapping is off, walked to the nearest free point when on.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_goal_inside_an_obstacle(bool snap)
    {
        Room("polygon");
        var agent = Agent(1, 5);
        agent.SnapToWalkable = snap;
        var events = new Events(agent);
        // The goal is 0.5 inside the pillar's left side, x = 4, so snapping moves it to (4, 5).
        agent.SetDestination(new Vector2(4.5f, 5f), events.Callback);
        // Waiting for a result rather than for arrival ends both cases, since the refused walk
        // never reaches an end.
        Host.StepUntil(() => events.Results.Count > 0, 600, "the walk ends");
        Assert.Equal(new[] { snap }, events.Results);
        if (snap) Assert.InRange(Vector2.Distance(agent.Position, new Vector2(4, 5)), 0f, agent.StoppingDistance + 1e-3f);
        else Assert.Equal(new Vector2(1, 5), agent.Position);
    }

    [Fact]
    public void Without_a_map_the_request_is_refused_with_an_error()
    {
        var agent = Agent(0, 0);
        Assert.False(agent.SetDestination(new Vector2(3, 3)));
        Assert.False(agent.PathPending);
        Assert.Contains(Errors, e => e.Contains("no navigation map", StringComparison.Ordinal));
        // With a map present, only the NaN coordinate can be the reason for the second refusal.
        Room("grid");
        Assert.False(agent.SetDestination(new Vector2(float.NaN, 3)));
    }

    /// <summary>With acceleration the agent speeds up and brakes within its limits and still ends at the goal.</summary>
    [Fact]
    public void Acceleration_limits_speed_changes()
    {
        Room("polygon");
        var agent = Agent(1, 1);
        // Reaching 3 units a second at 6 per second squared takes 0.5 s and 0.75 units, and
        // braking the same, so the 8-unit walk has a long stretch at full speed.
        agent.Acceleration = 6f;
        agent.Speed = 3f;
        agent.SetDestination(new Vector2(9, 1));
        // This frame only brings the answer, so the measurement starts from a standing agent.
        Host.Step();
        float dt = Host.FrameDelta, last = 0f, top = 0f;
        var before = agent.Position;
        Host.StepUntil(() =>
        {
            // Speed is taken from the distance covered, not from the agent's own Velocity; this
            // needs the condition to run once per frame.
            float speed = Vector2.Distance(before, agent.Position) / dt;
            before = agent.Position;
            Assert.InRange(speed, 0f, 3f + 1e-3f);
            // The arriving frame covers only what was left.
            if (agent.ReachedEndOfPath) return true;
            // At 60 frames a second the limit allows a change of 0.1 per frame; 0.05 is tolerance.
            Assert.True(MathF.Abs(speed - last) <= 6f * dt + 0.05f, $"speed jumped from {last} to {speed}");
            last = speed;
            top = Math.Max(top, speed);
            return agent.ReachedEndOfPath;
        }, 600, "the agent arrives");
        Assert.Equal(3f, top, 2);
        Assert.InRange(Vector2.Distance(agent.Position, new Vector2(9, 1)), 0f, agent.StoppingDistance + 1e-3f);
    }

    [Fact]
    public void Heading_turns_toward_the_walk_at_the_turn_speed()
    {
        Room("polygon");
        var agent = Agent(5, 1);
        agent.RotateTransform = true;
        agent.TurnSpeed = 90f;
        agent.SetDestination(new Vector2(5, 9.5f));
        // The first frame brings the answer and the second turns once: 90 / 60 = 1.5 degrees.
        Host.StepFrames(2);
        Assert.Equal(1.5f, agent.Heading, 2);
        // Sixty turns reach 90 degrees. By then the agent has rounded the pillar's lower corner
        // and is walking straight up its side, so the heading stays there.
        Host.StepFrames(70);
        Assert.Equal(90f, agent.Heading, 2);
        Assert.Equal(90f, agent.Transform.EulerAngles.Z, 1);
    }

    [Fact]
    public void Reaching_the_destination_where_it_stands_arrives_on_the_next_update()
    {
        Room("grid");
        var agent = Agent(1, 1);
        var events = new Events(agent);
        agent.SetDestination(new Vector2(1.01f, 1f), events.Callback);
        // One frame for the answer and one for the update that finds the goal, 0.01 away, already
        // within reach; the agent does not move.
        Host.StepFrames(2);
        Assert.Equal(new[] { true }, events.Results);
        Assert.Equal(new Vector2(1, 1), agent.Position);
    }

    /// <summary>An obstacle dropped onto the path makes the agent search again and walk around it.</summary>
    [Fact]
    public void A_moving_obstacle_reroutes_the_agent()
    {
        var map = GridMap("..........|..........|..........|..........|..........");
        var agent = Agent(0.5f, 2.5f);
        agent.SetDestination(new Vector2(9.5f, 2.5f));
        // The obstacle starts far off the grid, so the first path runs straight along the middle
        // row.
        var blocker = Wall(-20f, -20f, 1f, 3f);
        blocker.SceneObject.AddComponent<NavigationObstacle>();
        Host.StepFrames(5);
        Assert.True(map.Grid.IsWalkable(5, 2));
        // The 1 × 3 box now covers nodes (5, 1) to (5, 3), leaving the bottom and top rows as ways
        // around.
        blocker.Transform.Position = new Vector3(5.5f, 2.5f, 0f);
        Host.StepUntil(() =>
        {
            Assert.False(blocker.OverlapPoint(agent.Position), $"agent walked into the obstacle at {agent.Position}");
            return agent.ReachedEndOfPath;
        }, 600, "the agent arrives");
        Assert.False(map.Grid.IsWalkable(5, 2));

        // Moving it away frees the nodes again.
        blocker.Transform.Position = new Vector3(-20f, -20f, 0f);
        Host.Step();
        Assert.True(map.Grid.IsWalkable(5, 2));
    }

    /// <summary>Two agents walking at each other, a little off line, slide past without overlapping much.</summary>
    [Fact]
    public void Separation_keeps_agents_apart()
    {
        Room("polygon");
        // The lanes are only 0.2 apart, so passing with more than 0.6 between the centres requires
        // the agents to give way.
        var a = Agent(1, 1.1f, "A");
        var b = Agent(9, 0.9f, "B");
        a.SeparationRadius = b.SeparationRadius = 0.5f;
        a.SetDestination(new Vector2(9, 1.1f));
        b.SetDestination(new Vector2(1, 0.9f));
        float closest = float.MaxValue;
        Host.StepUntil(() =>
        {
            closest = Math.Min(closest, Vector2.Distance(a.Position, b.Position));
            return a.ReachedEndOfPath && b.ReachedEndOfPath;
        }, 900, "both agents arrive");
        Assert.True(closest > 0.6f, $"closest {closest}");
    }

    /// <summary>Walking a long path allocates nothing per frame once warmed up.</summary>
    [Fact]
    public void Walking_allocates_nothing_per_frame()
    {
        Room("grid");
        var agent = Agent(0.5f, 0.5f);
        agent.SetDestination(new Vector2(9.5f, 9.5f));
        // These frames take in the search, its answer and any first-use allocations before
        // counting starts.
        Host.StepFrames(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepFrames(30);
        long after = GC.GetAllocatedBytesForCurrentThread();
        // Shows that the measured frames were spent walking: 35 frames cover about 2 units of a
        // route of more than 12.
        Assert.True(agent.IsMoving);
        Assert.Equal(0, after - before);
    }
}
