using Galder.Game.Games.Core;

namespace Galder.Tests.Game.Walkthrough;

public abstract partial class WalkthroughFixture
{
    // Not scripted yet: the stand's puzzle is closed unsolved.
    private bool PlayC9(PopUpGame host) => false;
}
