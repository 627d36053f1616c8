using Galder.Game.Games.C23;
using Galder.Game.Games.Core;

namespace Galder.Tests.Game.Walkthrough;

public abstract partial class WalkthroughFixture
{
    // Taps each node until it shows the look of the clue above it.
    private bool PlayC23First(PopUpGame host)
    {
        var game = (C23MiniGame01)host.MiniGame!;
        var board = game.Board!;
        Assert.False(board.Solved);
        for (int i = 0; i < board.NodeCount; i++)
        {
            var taps = C23CycleBoard.Wrap(board.Answer(i) - board.Index(i), board.Looks(i));
            for (int t = 0; t < taps; t++)
            {
                var before = game.nodes[i]!.Index;
                TapWorld(game.nodes[i]!);
                Host.StepFrames(5);
                Assert.Equal(C23CycleBoard.Wrap(before + 1, board.Looks(i)), game.nodes[i]!.Index);
            }
        }
        return true;
    }

    // Types the answer on the keypad key by key, checks the display after each, then taps enter.
    private bool PlayC23Second(PopUpGame host)
    {
        var game = (C23MiniGame02)host.MiniGame!;
        Assert.Equal(string.Empty, game.Input);
        for (int i = 0; i < game.answer.Length; i++)
        {
            var key = game.nodes.FirstOrDefault(n => n is not null && n.nodeChar == game.answer[i] && !n.IsUsed);
            Assert.NotNull(key);
            TapWorld(key!.enableGo!.Transform);
            Host.StepFrames(5);
            Assert.Equal(game.answer[..(i + 1)], game.Input);
        }
        TapWorld(game.SceneObject.Transform.Find("Keys/Enter/On")!);
        return true;
    }
}
