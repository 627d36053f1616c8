/*
 * Checks a graph puzzle with two walkers at two levels: small hand-built graphs driven through
 * Click and Arrive, and the shipped template driven by clicks on its nodes and stepped frames. For
 * the shipped graph, clicks are found by BreadthFirst on clones, with Moves supplying the
 * successors and ToString the state key, and are then played on the live nodes. Settle takes the
 * place of the walking time by reporting arrivals until nothing moves. In the frame-driven tests a
 * walk has to end before the next click counts, because clicks during a walk are ignored.
 */
using Galder.Game.Games.C7;
using Galder.Tests.Game.Games.Core;

namespace Galder.Tests.Game.Games.C7;

[Collection(GalderCollection.Name)]
public sealed class C7MiniGameTests : ShippedGameFixture
{
    private const string Template = "Games/C7/C7MiniGame";

    /// <summary>A path 0 - 1 - 2 - 3 with a spur 1 - 4; walkers on 0 and 2.</summary>
    private static C7Graph Path() => new(5, new[] { (0, 1), (1, 2), (2, 3), (1, 4) }, 0, 2);

    /// <summary>Lets every walker that moves arrive, walkers of walk-backs included; the last judged result.</summary>
    private static C7Result Settle(C7Graph graph)
    {
        var result = C7Result.Waiting;
        // One pass over the walkers is not enough: the arrival that judges a meeting as too early
        // sets both walking again, and those walks must arrive too.
        while (graph.AnyMoving)
        {
            for (var w = 0; w < 2; w++)
            {
                if (!graph.IsMoving(w)) continue;
                var r = graph.Arrive(w);
                // A Waiting arrival must not overwrite a verdict. Clicking 1 on Path gives Waiting
                // for the first arrival and WalkBack for the second, and the arrivals back home
                // may not replace that WalkBack.
                if (r != C7Result.Waiting) result = r;
            }
        }
        return result;
    }

    [Theory]
    // clicks, then: walkers' nodes, visited nodes, faded lines, last result
    [InlineData(new[] { 3 }, "0,3", "1011", "0110", C7Result.Visited)] // walker 2 goes 2 → 3; lines at 2 fade
    [InlineData(new[] { 0 }, "0,2", "1010", "0000", C7Result.Waiting)] // a visited node does nothing
    [InlineData(new[] { 4 }, "0,2", "1010", "0000", C7Result.Waiting)] // joined to neither walker
    [InlineData(new[] { 1 }, "0,2", "1010", "0000", C7Result.WalkBack)] // both walk to 1, meet too early, walk back
    [InlineData(new[] { 3, 1 }, "1,3", "1111", "1110", C7Result.Visited)]
    public void Clicks_send_joined_walkers_and_arrivals_visit_or_send_back(int[] clicks, string walkers, string visited,
        string faded, C7Result last)
    {
        var graph = Path();
        var result = C7Result.Waiting;
        foreach (var c in clicks)
        {
            graph.Click(c);
            // The result is replaced on each click, so the expected value is the verdict of the
            // last click alone; a click that sends nobody leaves Waiting.
            result = Settle(graph);
        }

        Assert.Equal(walkers, graph.Current(0) + "," + graph.Current(1));
        // One character per node for nodes 0 to 3; node 4, the spur, is not part of the string.
        // The start nodes count as visited from the beginning, hence "1010" when nothing has
        // moved.
        Assert.Equal(visited, string.Concat(Enumerable.Range(0, 4).Select(n => graph.IsVisited(n) ? '1' : '0')));
        // Lines are numbered by their place in the edge array of Path: 0 is 0-1, 1 is 1-2, 2 is
        // 2-3 and 3 is 1-4.
        Assert.Equal(faded, string.Concat(Enumerable.Range(0, 4).Select(l => graph.IsFaded(l) ? '1' : '0')));
        Assert.Equal(last, result);
    }

    [Fact]
    public void Clicks_while_a_walker_moves_are_ignored_and_only_the_second_arrival_of_a_double_walk_counts()
    {
        var graph = new C7Graph(3, new[] { (0, 1), (1, 2) }, 0, 2);
        // Click returns the indexes of the walkers it sent, so an empty result is how an ignored
        // click shows itself.
        Assert.Equal(new[] { 0, 1 }, graph.Click(1));
        Assert.Empty(graph.Click(1));
        Assert.Equal(C7Result.Waiting, graph.Arrive(0));
        Assert.Equal(C7Result.Solved, graph.Arrive(1)); // the meeting node need not have been visited
        Assert.True(graph.Solved);
    }

    [Fact]
    public void The_shipped_graph_is_solvable_and_clicking_the_nodes_unlocks_it_once()
    {
        var (host, game) = OpenShipped<C7MiniGame>(Template);
        // The search runs on a clone so that the live graph keeps its start state. States with the
        // same ToString text count as one, so that text has to tell apart all that affects later
        // moves.
        var clicks = BreadthFirst.Solve(game.Graph.Clone(), Moves, g => g.Solved, g => g.ToString());
        Assert.NotNull(clicks);

        foreach (var n in clicks!)
        {
            Click(game.nodes[n]!);
            Assert.Contains(game.agents, a => a!.IsMoving);
            Click(game.nodes[n]!); // ignored while walking
            Host.StepUntil(() => game.agents.All(a => !a!.IsMoving), 240, "the walk to end");
            Host.StepFrames(1);
        }

        Assert.Equal(new[] { "C7_Solved" }, Unlocked);
        Assert.Equal(game.agents[0]!.currentNodeIndex, game.agents[1]!.currentNodeIndex);
        Host.StepFrames(2);
        Assert.False(host.IsOpened);
        Assert.Single(Unlocked);
    }

    [Fact]
    public void Meeting_early_walks_both_back_and_replay_mid_walk_puts_both_on_their_start_nodes()
    {
        var (host, game) = OpenShipped<C7MiniGame>(Template);
        var graph = game.Graph;
        // Clicks that lead to a node joined to both walkers while other nodes are still unvisited.
        var prefix = BreadthFirst.Solve(graph.Clone(), Moves, g => EarlyMeeting(g) >= 0, g => g.ToString());
        Assert.NotNull(prefix);
        foreach (var n in prefix!)
        {
            Click(game.nodes[n]!);
            Host.StepUntil(() => !game.Graph.AnyMoving, 240, "the walk to end");
        }
        // The search returned only the clicks, so the meeting node is looked up again on the live
        // graph now that those clicks have been played.
        var meet = EarlyMeeting(game.Graph);
        var before = (game.agents[0]!.currentNodeIndex, game.agents[1]!.currentNodeIndex);
        Click(game.nodes[meet]!);
        Assert.All(game.agents, a => Assert.True(a!.IsMoving));
        // The graph and the agents are both waited for, as the positions checked next belong to
        // the agents. The limit is higher than for a single walk because this one goes there and
        // back.
        Host.StepUntil(() => !game.Graph.AnyMoving && game.agents.All(a => !a!.IsMoving), 400, "the walk back");
        Assert.Equal(before, (game.agents[0]!.currentNodeIndex, game.agents[1]!.currentNodeIndex));
        Assert.Equal(game.nodes[before.Item1]!.nodePosition, game.agents[0]!.Transform.LocalPosition);
        Assert.Equal(0, game.nodes[meet]!.state);
        Assert.Empty(Unlocked);

        game.Replay();
        graph = game.Graph;
        // Each probe clicks its own clone, since a click starts a walk and would spoil the graph
        // for the next candidate. Exactly one sent walker means no meeting is involved.
        var next = Enumerable.Range(0, graph.NodeCount).First(n => graph.Clone().Click(n).Count == 1);
        Click(game.nodes[next]!);
        Host.StepFrames(5);
        // Guards the premise: if the walk had already ended after five frames, the replay below
        // would not be tested in mid-walk.
        Assert.Contains(game.agents, a => a!.IsMoving);
        game.Replay();
        // Leaves time for a walk that survived the replay to move an agent or mark the node before
        // the checks.
        Host.StepFrames(60);

        Assert.All(game.agents, a => Assert.False(a!.IsMoving));
        Assert.Equal(game.nodes[game.agentSn1]!.nodePosition, game.agents[0]!.Transform.LocalPosition);
        Assert.Equal(game.nodes[game.agentSn2]!.nodePosition, game.agents[1]!.Transform.LocalPosition);
        Assert.Equal(0, game.nodes[next]!.state);
        Assert.All(game.lines, l => Assert.False(l!.IsFaded));
        Assert.False(game.Graph.AnyMoving);
        Assert.Empty(Unlocked);
        Assert.True(host.IsOpened);
    }

    /// <summary>A node whose click sends both walkers there too early, or −1.</summary>
    private static int EarlyMeeting(C7Graph graph)
    {
        for (var n = 0; n < graph.NodeCount; n++)
        {
            var probe = graph.Clone();
            // Two sent walkers alone could also be the solving meeting, so the settled verdict
            // must be WalkBack as well.
            if (probe.Click(n).Count == 2 && Settle(probe) == C7Result.WalkBack) return n;
        }
        return -1;
    }

    /// <summary>Every click that changes the graph, with the graph after its walks settled.</summary>
    private static IEnumerable<(int, C7Graph)> Moves(C7Graph graph)
    {
        for (var n = 0; n < graph.NodeCount; n++)
        {
            var next = graph.Clone();
            // Settle is called here for its effect too: a clone that passes has finished its walks
            // before it is yielded. Early meetings are dropped because they only bring the walkers
            // back to where they stood.
            if (next.Click(n).Count == 0 || Settle(next) == C7Result.WalkBack) continue;
            yield return (n, next);
        }
    }

    [Fact]
    public void Two_puzzles_never_hear_each_others_nodes()
    {
        var (_, first) = OpenShipped<C7MiniGame>(Template);
        var (_, second) = OpenShipped<C7MiniGame>(Template);
        var n = Enumerable.Range(0, first.Graph.NodeCount).First(i => first.Graph.Clone().Click(i).Count == 1);

        Click(first.nodes[n]!);

        Assert.Contains(first.agents, a => a!.IsMoving);
        Assert.All(second.agents, a => Assert.False(a!.IsMoving));
    }
}
