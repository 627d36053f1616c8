using System.Numerics;
using Galder.Game.Games.C12;
using Galder.Game.Games.Core;
using Galder.Tests.Game.Games.C12;

namespace Galder.Tests.Game.Walkthrough;

public abstract partial class WalkthroughFixture
{
    // Swipes the moves a search finds; each swipe starts on the board's middle and runs two cells in its direction
    // (grid up is world up).
    private bool PlayC12(PopUpGame host)
    {
        var game = (C12MiniGame)host.MiniGame!;
        var (solution, _, _, _) = C12ShippedBoardTests.Plan(game);
        Assert.NotNull(solution);
        var middle = game.axisDrag!.Transform.Position;
        foreach (var swipe in solution!)
        {
            var to = middle + new Vector3(swipe.Dx, -swipe.Dy, 0f) * 2.2f;
            var before = (game.blueItem!.CurrentPoint, game.greenItem!.CurrentPoint);
            DragScreen(ScreenOf(middle), ScreenOf(to));
            Host.StepUntil(() => !game.blueItem.IsMoving && !game.greenItem.IsMoving, 240, "C12 pieces at rest");
            Assert.True(before != (game.blueItem.CurrentPoint, game.greenItem.CurrentPoint), "the swipe " + swipe.Dir + " moved a piece");
        }
        return true;
    }
}
