using Galder.Game.Games.C7;
using Galder.Game.Games.Core;
using Galder.Tests.Game.Games.Core;

namespace Galder.Tests.Game.Walkthrough;

public abstract partial class WalkthroughFixture
{
    // Taps the nodes in the order a search over the graph finds, waiting for the walkers to arrive after each.
    private bool PlayC7(PopUpGame host)
    {
        var game = (C7MiniGame)host.MiniGame!;
        var solution = BreadthFirst.Solve(game.Graph.Clone(), C7Moves, g => g.Solved, g => g + (g.Solved ? "!" : ""));
        Assert.NotNull(solution);
        for (var move = 0; move < solution!.Count; move++)
        {
            var node = solution[move];
            var before = game.Graph.ToString();
            TapWorld(game.nodes[node]!);
            Assert.True(game.Graph.AnyMoving, "C7 node " + node + " sent no walker from " + before);
            Host.StepUntil(() => !game.Graph.AnyMoving, 600, "C7 walkers to reach node " + node);
            if (move != solution.Count / 2) continue;
            Host.StepSeconds(0.7f);
            Step("C5: C7MiniGame halfway, lines of left nodes faded");
        }
        return true;
    }

    // Clicks that send a walker and do not end in a walk back; the walks land at once.
    private static IEnumerable<(int, C7Graph)> C7Moves(C7Graph graph)
    {
        if (graph.Solved) yield break;
        for (var n = 0; n < graph.NodeCount; n++)
        {
            var next = graph.Clone();
            var started = next.Click(n);
            if (started.Count == 0) continue;
            var result = C7Result.Waiting;
            foreach (var w in started) result = next.Arrive(w);
            if (result == C7Result.WalkBack) continue;
            yield return (n, next);
        }
    }
}
