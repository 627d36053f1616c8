/*
 * Plays the row puzzle from a solution found on a clone of its board, one tap and one landing at a
 * time.
 */
using Galder.Game.Games.C4;
using Galder.Game.Games.Core;
using Galder.Tests.Game.Games.Core;

namespace Galder.Tests.Game.Walkthrough;

public abstract partial class WalkthroughFixture
{
    // Taps the pieces in the order a search over the row finds, waiting for each move to land.
    private bool PlayC4(PopUpGame host)
    {
        var game = (C4MiniGame)host.MiniGame!;
        var list = game.itemList!;
        var solution = Galder.Tests.Game.Games.C4.C4MiniGameTests.Solve(list.Board!.Clone());
        Assert.NotNull(solution);
        for (var move = 0; move < solution!.Count; move++)
        {
            var id = solution[move];
            var piece = list.allItems[id];
            var before = list.Board!.ToString();
            TapWorld(piece.clickArea!);
            // The board changes within the tap itself, before the piece lands, so a tap that is
            // not taken fails here.
            Assert.NotEqual(before, list.Board!.ToString());
            Host.StepUntil(() => !piece.IsMoving, 300, "C4 piece " + id + " to land");
            // With 7 moves, 7 / 2 = 3 makes the fourth one the halfway point.
            if (move == solution.Count / 2) Step("C5: C4MiniGame halfway");
        }
        return true;
    }
}
