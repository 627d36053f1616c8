using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Galder.Framework.Core;
using Galder.Game.Games.Core;
using Galder.Game.UI;

namespace Galder.Tests.Game.Walkthrough;

/// <summary>An open puzzle is modal over the whole screen: it draws over the level, and a tap outside it, or on its close button, closes it.</summary>
[Collection(GalderCollection.Name)]
public sealed class PuzzleModalTests : WalkthroughFixture
{
    private PopUpGame OpenDials()
    {
        EnterFirstLevel();
        Levels.LoadScene("C3");
        StepUntilLevel("C3");
        UseSpot("DialStand/Spot", new Vector3(-2.5f, -2.7f, 0f));
        var host = SceneObject.Find("C2Game")!.GetComponent<PopUpGame>()!;
        Host.StepUntil(() => host.IsShowed, 300, "the dials to open");
        Host.StepFrames(5);
        return host;
    }

    private static Vector2 ScreenCorner(float fx, float fy) =>
        new(Engine.Platform.Screen.Width * fx, Engine.Platform.Screen.Height * fy);

    [Fact]
    public void The_board_draws_over_the_hero_and_the_stand_and_the_buttons_step_aside()
    {
        var host = OpenDials();
        var board = host.Target!.GetComponentInChildren<SpriteRenderer>()!;
        var hero = Levels.CurrentHero!.SceneObject.GetComponentInChildren<Renderer>()!;
        var stand = SceneObject.Find("DialStand/Top")!.GetComponent<Renderer>()!;
        Assert.True(RenderOrder.Compare(hero, board) < 0, "the hero draws behind the board");
        Assert.True(RenderOrder.Compare(stand, board) < 0, "the stand draws behind the board");
        var view = SceneObject.FindObjectOfType<GameView>()!;
        Assert.True(view.IsHiddenByPuzzle);

        // The dim covers the whole view and is the only one: every corner of the screen, and the board's sides, hit it first.
        foreach (var corner in new[] { ScreenCorner(0.01f, 0.01f), ScreenCorner(0.99f, 0.01f), ScreenCorner(0.01f, 0.99f), ScreenCorner(0.5f, 0.97f),
                     ScreenCorner(0.15f, 0.5f), ScreenCorner(0.85f, 0.5f) })
            Assert.StartsWith("Modal/Shade", HitsAt(corner), StringComparison.Ordinal);

        PressKey(Engine.Input.KeyCode.Backspace);
        Host.StepUntil(() => !host.IsOpened, 300, "the dials to close");
        Host.StepFrames(2);
        Assert.False(view.IsHiddenByPuzzle);
        Assert.Empty(ErrorList);
    }

    [Fact]
    public void Taps_where_the_map_button_was_close_the_puzzle_and_open_no_window()
    {
        var host = OpenDials();
        var map = SceneObject.FindObjectOfType<GameView>()!.SceneObject.Transform.Find("MapBtn")!.SceneObject.RectTransform!;

        TapScreen(ScreenOfRect(map));
        // A second tap there while the board shrinks away (a double tap) finds no map button either.
        Host.StepFrames(4);
        Assert.True(host.IsOpened, "the board still shrinks");
        TapScreen(ScreenOfRect(map));
        Host.StepUntil(() => !host.IsOpened, 300, "the dials to close on an outside tap");
        Host.StepFrames(30);

        Assert.Equal(0, Visitor.Window!.OpenCount);
        Assert.False(Visitor.GameSaveData.GameIsUnLock("C2_Dial_Solved"));
        Assert.Empty(ErrorList);
    }

    [Fact]
    public void The_close_button_closes_the_puzzle_and_taps_on_the_board_do_not()
    {
        var host = OpenDials();
        var close = host.Modal!.CloseButton!;
        var closeScreen = ScreenOf(close.Transform.Position);
        Assert.InRange(closeScreen.X, Engine.Platform.Screen.Width * 0.8f, Engine.Platform.Screen.Width);
        Assert.InRange(closeScreen.Y, Engine.Platform.Screen.Height * 0.8f, Engine.Platform.Screen.Height);

        // A tap on the board's panel is inside the puzzle.
        TapWorld(host.Target!.Transform.Find("Panel")!);
        Host.StepFrames(10);
        Assert.True(host.IsOpened);

        TapScreen(closeScreen);
        Host.StepUntil(() => !host.IsOpened, 300, "the dials to close by the close button");
        Assert.False(close.ActiveInHierarchy);

        // It opens again from its stand, with its modal.
        Host.StepFrames(30);
        UseSpot("DialStand/Spot", new Vector3(-2.0f, -2.7f, 0f));
        Host.StepUntil(() => host.IsShowed, 300, "the dials to open again");
        Assert.True(close.ActiveInHierarchy);
        Assert.Empty(ErrorList);
    }
}
