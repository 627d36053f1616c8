using System.Numerics;
using Galder.Framework.Constants;
using Galder.Game.Games.C14;
using Galder.Game.Games.Core;
using Galder.Tests.Game.Games.Core;

namespace Galder.Tests.Game.Walkthrough;

public abstract partial class WalkthroughFixture
{
    private static readonly ZorvDirection[] C14Swipes = { ZorvDirection.Left, ZorvDirection.Right, ZorvDirection.Up, ZorvDirection.Down };

    // Swipes across the board in the order a search finds, each once the pieces and the stick are at rest.
    private bool PlayC14(PopUpGame host)
    {
        var game = (C14MiniGame)host.MiniGame!;
        var model = game.Model!;
        var solution = BreadthFirst.Solve(model.Clone(), s => C14Swipes.Select(d =>
        {
            var next = s.Clone();
            next.Swipe(d);
            next.SettleAll();
            return (d, next);
        }), s => s.IsSolved, s => s.Key());
        Assert.NotNull(solution);
        Assert.NotEmpty(solution!);

        var expected = model.Clone();
        var centre = game.axisDragArea!.Transform.Position;
        foreach (var dir in solution!)
        {
            Host.StepUntil(game.IsReceiveReady, 600, "the magnet board and the stick at rest");
            var step = C14Model.Step(dir);
            var from = ScreenOf(centre);
            var to = ScreenOf(centre + new Vector3(step.IntX, -step.IntY, 0f));
            DragScreen(from, to);
            expected.Swipe(dir);
            expected.SettleAll();
            Host.StepUntil(() => !model.AnyMoving, 600, "the pieces to settle after the swipe " + dir);
            Assert.Equal(expected.Key(), model.Key());
        }
        return true;
    }
}
