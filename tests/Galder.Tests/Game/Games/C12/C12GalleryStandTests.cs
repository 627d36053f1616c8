using System.Numerics;
using Engine.Core;
using Engine.Input;
using Galder.Framework.Core;
using Galder.Game.Games.C12;
using Galder.Game.Games.Core;
using Galder.Tests.Game.Walkthrough;

namespace Galder.Tests.Game.Games.C12;

/// <summary>The sliding pair puzzle at its gallery stand, played by pointer swipes over the open board.</summary>
[Collection(GalderCollection.Name)]
public sealed class C12GalleryStandTests : WalkthroughFixture
{
    [Fact]
    public void Swipes_over_the_board_at_the_last_west_gallery_stand_solve_it_and_light_its_lamp()
    {
        PinRandomSources();
        EnterFirstLevel();
        Levels.LoadScene("C6");
        StepUntilLevel("C6");
        int index = Array.FindIndex(Gallery["C6"].ToArray(), s => s.Host == "C12Game");
        Assert.Equal(6, index);
        UseSpot("Stand" + (index + 1) + "/Spot", StandFloor(index));
        var host = SceneObject.Find("C12Game")!.GetComponent<PopUpGame>()!;
        Host.StepUntil(() => host.IsOpened, 300, "the sliding pair to open");
        Host.StepSeconds(0.8f);
        var game = (C12MiniGame)host.MiniGame!;
        var (solution, _, _, _) = C12ShippedBoardTests.Plan(game);
        Assert.NotNull(solution);

        // Each swipe starts on the board's middle and runs two cells in its direction (grid up is world up).
        var middle = game.axisDrag!.Transform.Position;
        foreach (var swipe in solution!)
        {
            var to = middle + new Vector3(swipe.Dx, -swipe.Dy, 0f) * 2.2f;
            var before = (game.blueItem!.CurrentPoint, game.greenItem!.CurrentPoint);
            DragScreen(ScreenOf(middle), ScreenOf(to));
            Host.StepUntil(() => !game.blueItem.IsMoving && !game.greenItem.IsMoving, 240, "pieces at rest");
            Assert.True(before != (game.blueItem.CurrentPoint, game.greenItem.CurrentPoint), "the swipe " + swipe.Dir + " moved a piece");
        }
        Host.StepUntil(() => Visitor.GameSaveData.GameIsUnLock("C12_Solved"), 300, "the sliding pair solved");
        Host.StepUntil(() => !host.IsOpened && Visitor.GameState.ControlEnable(), 600, "the sliding pair to close");
        Host.StepFrames(2);
        Assert.True(SceneObject.Find("Stand" + (index + 1) + "/Lamp/Light")!.ActiveSelf);
        Assert.Empty(ErrorList);
    }

    [Fact]
    public void The_pads_direction_buttons_play_the_same_swipes()
    {
        PinRandomSources();
        EnterFirstLevel();
        Levels.LoadScene("C6");
        StepUntilLevel("C6");
        var host = OpenPuzzleByPad("Stand7/Spot", StandFloor(6), "C12Game");
        var game = (C12MiniGame)host.MiniGame!;
        var (solution, _, _, _) = C12ShippedBoardTests.Plan(game);
        Assert.NotNull(solution);
        foreach (var swipe in solution!)
        {
            PressPad(swipe.Dir switch
            {
                Galder.Framework.Constants.ZorvDirection.Left => KeyCode.GamepadDPadLeft,
                Galder.Framework.Constants.ZorvDirection.Right => KeyCode.GamepadDPadRight,
                Galder.Framework.Constants.ZorvDirection.Up => KeyCode.GamepadDPadUp,
                _ => KeyCode.GamepadDPadDown,
            });
            Host.StepUntil(() => !game.blueItem!.IsMoving && !game.greenItem!.IsMoving, 240, "pieces at rest");
        }
        Host.StepUntil(() => Visitor.GameSaveData.GameIsUnLock("C12_Solved"), 300, "the sliding pair solved by the pad");
        Host.StepUntil(() => !host.IsOpened && Visitor.GameState.ControlEnable(), 600, "the sliding pair to close");
        Assert.Empty(ErrorList);
    }
}
