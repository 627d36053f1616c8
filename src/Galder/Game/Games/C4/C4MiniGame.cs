using Engine.Content.Serialization;
using Engine.Core;
using Galder.Game.Games.Core;

namespace Galder.Game.Games.C4;

/// <summary>
/// The step-and-jump puzzle: green pieces move right and red pieces left, stepping or jumping one piece; solved when
/// every piece stands in its answer column. Showing keeps the board; replay rebuilds it while the puzzle is unsolved.
/// </summary>
[ContentType("C4MiniGame")]
public class C4MiniGame : BaseMiniGame
{
    /// <summary>The row of pieces.</summary>
    public C4ItemList? itemList;

    protected override void OnUnlockHandle()
    {
        base.OnUnlockHandle();
        if (EngineObject.IsAlive(itemList)) itemList!.OnUnlock();
    }

    protected override void OnReplayHandle()
    {
        base.OnReplayHandle();
        if (!IsUnlock && EngineObject.IsAlive(itemList)) itemList!.ReCreat();
    }
}
