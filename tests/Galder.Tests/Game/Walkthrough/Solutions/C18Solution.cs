using Galder.Framework.Constants;
using Galder.Game.Games.C18;
using Galder.Game.Games.Core;
using Galder.Tests.Game.Games.Core;

namespace Galder.Tests.Game.Walkthrough;

public abstract partial class WalkthroughFixture
{
    // Takes back a tap with the replay button, then taps live preys in the order a search finds, waiting for each
    // round of prey animations to end.
    private bool PlayC18(PopUpGame host)
    {
        var game = (C18MiniGame)host.MiniGame!;
        var model = game.Model!;
        var cells = Enumerable.Range(0, model.HCount * model.VCount)
            .Select(i => new ZorvPoint2(i % model.HCount, i / model.HCount)).ToArray();
        var solution = BreadthFirst.Solve(model.Clone(), s => cells.Where(s.CanClick).Select(c =>
        {
            var next = s.Clone();
            next.Click(c);
            next.SettleAll();
            return (c, next);
        }), s => s.VerifyUnLock(), s => s.Key());
        Assert.NotNull(solution);
        Assert.NotEmpty(solution!);
        // The first tap once, taken back by the replay button.
        var start = model.Key();
        TapWorld(game.list!.GetGameObject(solution![0])!);
        Host.StepUntil(() => model.AliveItemCount == 0 && model.Key() != start, 240, "the first tap's animations to end");
        TapWorld(game.replayBtn!.Transform);
        Assert.Equal(start, model.Key());

        foreach (var cell in solution!)
        {
            Host.StepUntil(() => model.AliveItemCount == 0, 240, "the prey animations to end");
            Assert.True(model.IsOn(cell), "the prey at " + cell + " to be alive");
            TapWorld(game.list!.GetGameObject(cell)!);
            Assert.True(model.AliveItemCount > 0, "the tap on the prey at " + cell + " to be taken; it hit " + HitsAt(ScreenOf(game.list.GetGameObject(cell)!.Transform.Position)));
        }
        return true;
    }
}
