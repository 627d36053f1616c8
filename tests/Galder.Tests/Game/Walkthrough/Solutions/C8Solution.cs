using Galder.Game.Games.C8;
using Galder.Game.Games.Core;

namespace Galder.Tests.Game.Walkthrough;

public abstract partial class WalkthroughFixture
{
    // Brings the tiles home one by one: a slot without its own tile is tapped, then the slot holding that tile.
    private bool PlayC8(PopUpGame host)
    {
        var game = (C8MiniGame)host.MiniGame!;
        var board = game.Board;
        for (var swaps = 0; !board.Solved; swaps++)
        {
            Assert.True(swaps < board.SlotCount, "C8 took more swaps than slots");
            var slot = Enumerable.Range(0, board.SlotCount).First(i => !board.IsHome(i));
            var home = game.nodes[slot]!.SceneObject.Name;
            var holder = Enumerable.Range(0, board.SlotCount).First(j => board.Tile(j) == home);
            TapWorld(game.nodes[slot]!);
            Assert.Equal(slot, board.Selected(0));
            if (swaps == 0)
            {
                Host.StepUntil(() => game.nodes[slot]!.IsQuiet, 120, "C8 highlight to settle");
                Step("C5: C8MiniGame first slot selected");
            }
            TapWorld(game.nodes[holder]!);
            Assert.Equal(holder, board.Selected(1));
            // The swap starts once both highlights settled and takes input again when its slides end.
            Host.StepUntil(() => board.IsHome(slot) && !game.IsSwapping && (board.Solved || board.AllowSelectedNode), 300,
                "C8 swap of slots " + slot + " and " + holder);
        }
        return true;
    }
}
