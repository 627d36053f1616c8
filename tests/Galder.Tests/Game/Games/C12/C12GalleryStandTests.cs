/*
 * Plays the sliding pair puzzle from the level it stands in, using pad buttons from opening to
 * closing. The swipes come from the search in C12ShippedBoardTests.Plan and are pressed as
 * direction buttons, one at a time with a wait for rest between them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Galder.Framework.Core;
using Galder.Game.Games.C12;
using Galder.Game.Games.Core;
using Galder.Tests.Game.Walkthrough;

namespace Galder.Tests.Game.Games.C12;

/// <summary>The sliding pair puzzle at its gallery stand, played by the pad (the pointer swipes are the gallery table's).</summary>
[Collection(GalderCollection.Name)]
public sealed class C12GalleryStandTests : WalkthroughFixture
{
    [Fact]
    public void The_pads_direction_buttons_play_the_same_swipes()
    {
        PinRandomSources();
        EnterFirstLevel();
        Levels.LoadScene("C6");
        StepUntilLevel("C6");
        var host = OpenPuzzleByPad("Stand7/Spot", StandFloor("C6", 6), "C12Game");
        var game = (C12MiniGame)host.MiniGame!;
        // The plan starts from the cells the pieces occupy now, so the puzzle has to be open
        // before this call.
        var (solution, _, _, _) = C12ShippedBoardTests.Plan(game);
        Assert.NotNull(solution);
        foreach (var swipe in solution!)
        {
            // The direction alone is used; the drag vector in the tuple is for pointer tests. The
            // last arm serves Down.
            PressPad(swipe.Dir switch
            {
                Galder.Framework.Constants.ZorvDirection.Left => KeyCode.GamepadDPadLeft,
                Galder.Framework.Constants.ZorvDirection.Right => KeyCode.GamepadDPadRight,
                Galder.Framework.Constants.ZorvDirection.Up => KeyCode.GamepadDPadUp,
                _ => KeyCode.GamepadDPadDown,
            });
            // A swipe made while a piece slides is ignored, which would put the remaining presses
            // out of step with the plan.
            Host.StepUntil(() => !game.blueItem!.IsMoving && !game.greenItem!.IsMoving, 240, "pieces at rest");
        }
        Host.StepUntil(() => Visitor.GameSaveData.GameIsUnLock("C12_Solved"), 300, "the sliding pair solved by the pad");
        // Solving comes before closing, so the test also waits until the player has control again.
        Host.StepUntil(() => !host.IsOpened && Visitor.GameState.ControlEnable(), 600, "the sliding pair to close");
        Assert.Empty(ErrorList);
    }
}
