/*
 * Solves the merge puzzle by searching on clones of its model, then taps the found piece indices
 * on the live board.
 */
using Galder.Game.Games.Core;
using Galder.Tests.Game.Games.Core;

namespace Galder.Tests.Game.Walkthrough;

public abstract partial class WalkthroughFixture
{
    // Taps level-one pieces in the order a search finds, merging them up to the goal.
    private bool PlayC22(PopUpGame host)
    {
        var game = (Galder.Game.Games.C22.C22MiniGame)host.MiniGame!;
        // A move clicks a piece that is not merged away and is at level 1; other pieces offer no
        // branch to the search.
        var solution = BreadthFirst.Solve(game.Model!.Clone(),
            s => Enumerable.Range(0, s.Count).Where(i => !s.IsBeMerged(i) && s.LevelOf(i) == 1).Select(i =>
            {
                var next = s.Clone();
                next.Click(i);
                return (i, next);
            }), s => s.IsSolved, s => s.Key());
        Assert.NotNull(solution);
        foreach (var i in solution!)
        {
            TapWorld(game.items[i]!);
            Host.StepFrames(30);
        }
        return true;
    }
}
