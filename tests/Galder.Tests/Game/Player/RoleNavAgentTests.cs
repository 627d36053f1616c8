/*
 * Checks that RoleNavAgent finds its way on a polygon map and reports how each request ended. The
 * map must exist before a destination is set, because the request is accepted or refused inside
 * SetDestination. An accepted request reports through its callback after frames have run, while a
 * refused one reports false during the call.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Galder.Game.Movement;
using Galder.Tests.Framework;

namespace Galder.Tests.Game.Player;

[Collection(GalderCollection.Name)]
public sealed class RoleNavAgentTests : FrameworkFixture
{
    private static RoleNavAgent Agent(Vector2 at)
    {
        var so = new SceneObject("Agent");
        so.Transform.Position = new Vector3(at, 0f);
        return so.AddComponent<RoleNavAgent>();
    }

    private static void Map()
    {
        // The wall starts at -5.5, below the floor at -5, so nothing can pass under it. It ends at
        // 3 while the room reaches 5, leaving a gap two units high.
        var map = new SceneObject("Map").AddComponent<PolygonNavigationMap>();
        // A square room with a wall across the middle that leaves a gap at the top.
        map.SetRings(new IReadOnlyList<Vector2>[]
        {
            new[] { new Vector2(-5, -5), new Vector2(5, -5), new Vector2(5, 5), new Vector2(-5, 5) },
            new[] { new Vector2(-0.5f, -5.5f), new Vector2(0.5f, -5.5f), new Vector2(0.5f, 3), new Vector2(-0.5f, 3) },
        });
    }

    [Fact]
    public void An_agent_steers_around_the_wall_to_its_goal_and_reports_once()
    {
        Map();
        var agent = Agent(new Vector2(-3f, -3f));
        var results = new List<bool>();
        int reached = 0;
        agent.OnDestinationReached += () => reached++;

        // The straight line to the goal at Y = -3 crosses the wall, so arriving means that the
        // agent went up through the gap and down again.
        Assert.True(agent.SetDestination(new Vector2(3f, -3f), results.Add));
        Host.StepUntil(() => results.Count > 0, 1200, "the arrival");

        Assert.Equal(new[] { true }, results);
        Assert.Equal(1, reached);
        Assert.True(Vector2.Distance(new Vector2(3f, -3f), agent.position) < 0.5f);
        Assert.False(agent.hasPath);
    }

    [Fact]
    public void A_goal_off_the_map_moves_to_the_nearest_edge_or_is_refused()
    {
        Map();
        var agent = Agent(new Vector2(-3f, 0f));

        Assert.True(agent.SetDestination(new Vector2(-3f, 9f)));
        // The goal at Y = 9 is pulled back to the room's upper edge at 5. With
        // closerPointOnInvalid off, the same goal is refused instead.
        Assert.Equal(5f, agent.primeGoal.Y, 3);
        agent.closerPointOnInvalid = false;
        var results = new List<bool>();
        Assert.False(agent.SetDestination(new Vector2(-3f, 9f), results.Add));
        Assert.Equal(new[] { false }, results);
    }

    [Fact]
    public void Without_a_map_a_destination_is_an_error()
    {
        // Map() is left out on purpose: the request must return false and log exactly one error.
        var agent = Agent(Vector2.Zero);

        Assert.False(agent.SetDestination(Vector2.One));
        Assert.Single(ErrorList);
    }
}
