using Galder.Game.Games.C23;
using Galder.Game.Games.Core;

namespace Galder.Tests.Game.Walkthrough;

public abstract partial class WalkthroughFixture
{
    // Not scripted yet: the stand's puzzle is closed unsolved.
    private bool PlayC23First(PopUpGame host) => false;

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
