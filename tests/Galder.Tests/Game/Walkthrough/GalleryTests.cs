/*
 * Plays the gallery levels C5 and C6 through taps, walking and the back key. The tests cover
 * opening and closing each puzzle unsolved, solving each stand with PlayStand, reaching a stand by
 * a tap on its base, pressing back while a solved board pops, and the timing of the lamp. They
 * share the Gallery table and StandFloor, where index i belongs to the object named Stand followed
 * by i + 1. Tests that play a solution seed the random sources before the level loads, so that
 * each run meets the same boards.
 */
using System.Numerics;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Game.Games.Core;

namespace Galder.Tests.Game.Walkthrough;

/// <summary>The gallery levels: every stand's bubble opens its puzzle, a the back key closes it, a solve lights the lamp.</summary>
[Collection(GalderCollection.Name)]
public sealed class GalleryTests : WalkthroughFixture
{
    [Theory]
    [InlineData("C5", "C4MiniGame,C7MiniGame,C8MiniGame,C9MiniGame,C18Game,C22Game")]
    [InlineData("C6", "C14Game,C19Game,C23MiniGame01,C23MiniGame02,C24MiniGame,KlotskiMiniGame,C12Game")]
    public void Each_stand_opens_its_puzzle_and_the_back_key_closes_it(string level, string hosts)
    {
        EnterFirstLevel();
        Levels.LoadScene(level);
        StepUntilLevel(level);
        // The names must be listed in stand order, because position i in this list also picks the
        // stand and the floor point to walk to.
        var names = hosts.Split(',');
        for (int i = 0; i < names.Length; i++)
        {
            var host = SceneObject.Find(names[i])!.GetComponent<PopUpGame>()!;
            Assert.True(host.CanShow, names[i]);
            UseSpot("Stand" + (i + 1) + "/Spot", StandFloor(level, i));
            Host.StepUntil(() => host.IsOpened, 300, names[i] + " to open");
            Host.StepSeconds(1f);
            // The current game is static, so this also shows that the puzzle closed in the
            // previous round did not stay behind as the current one.
            Assert.Same(host, PopUpGame.CurrentGame);

            // Taps on the board's panel away from the pieces stay inside the puzzle: near its bottom corners and edge.
            var panel = host.Target!.Transform.Find("Panel")!.SceneObject.GetComponent<Engine.Rendering.SpriteRenderer>()!.Bounds;
            // The points lie at 4, 50 and 96 percent of the panel's width and 4 percent up from
            // its bottom. On a panel 8 wide starting at -4 that gives x = -3.68, 0 and 3.68.
            foreach (var fx in new[] { 0.04f, 0.5f, 0.96f })
            {
                var at = new Vector3(panel.Min.X + panel.Size.X * fx, panel.Min.Y + panel.Size.Y * 0.04f, 0f);
                TapScreen(ScreenOf(at));
                Host.StepFrames(10);
                Assert.True(host.IsOpened, names[i] + " closed on a tap on its panel at " + at + ": " + HitsAt(ScreenOf(at)));
            }

            // The back key (Backspace on a keyboard, B on a pad) closes the puzzle that holds focus.
            PressKey(Engine.Input.KeyCode.Backspace);
            // The next round walks the hero to another stand, so control must be back as well as
            // the board closed.
            Host.StepUntil(() => !host.IsOpened && Visitor.GameState.ControlEnable(), 600, names[i] + " to close");
            Host.StepFrames(30);
            Assert.True(Visitor.Window!.OpenCount == 0, names[i] + " left a window open: " + (Visitor.Window.TopWindow as Galder.Framework.Modules.UIModule.Window.ZorvWindow)?.UIScreen?.GetType().Name);
        }
        Assert.Empty(ErrorList);
    }

    // Every stand: its puzzle is solved by input and its lamp lights.
    [Theory]
    [MemberData(nameof(AllStands))]
    public void A_stand_is_solved_by_playing_its_solution(string level, int index)
    {
        PinRandomSources();
        EnterFirstLevel();
        Levels.LoadScene(level);
        StepUntilLevel(level);
        PlayStand(level, index);
        Assert.True(Visitor.GameSaveData.GameIsUnLock(Gallery[level][index].GameId));
        Assert.True(SceneObject.Find("Stand" + (index + 1) + "/Lamp/Light")!.ActiveSelf);
        Assert.Empty(ErrorList);
    }

    /// <summary>
    /// StandFloor puts the first case at x = -5 + 3 * 2 = 1 and the second, with seven stands 1.9
    /// apart, at x = -5.7 + 6 * 1.9 = 5.7.
    /// </summary>
    [Theory]
    [InlineData("C5", 3)]
    [InlineData("C6", 6)]
    public void A_tap_on_a_pedestal_walks_the_hero_in_front_of_it_where_its_bubble_opens(string level, int index)
    {
        PinRandomSources();
        EnterFirstLevel();
        Levels.LoadScene(level);
        StepUntilLevel(level);
        var stand = SceneObject.Find("Stand" + (index + 1))!;
        TapWorld(stand.Transform.Find("Base")!);
        // Idle alone would already hold before he sets out, so the distance is tested too. The
        // pattern is false while there is no hero.
        Host.StepUntil(() => Levels.CurrentHero is { isIdle: true } h && Vector3.Distance(h.Transform.Position, StandFloor(level, index)) < 0.3f,
            900, "the hero in front of the stand; he stands at " + Levels.CurrentHero?.Transform.Position);
        var spot = stand.Transform.Find("Spot")!.SceneObject.GetComponent<Galder.Game.Control.ControlArea>()!;
        Assert.True(spot.IsTriggerIn);
        Host.StepUntil(() => SceneObject.FindObjectsOfType<Galder.Game.Hints.HintAnimation>().Any(b => b.IsTurnOn), 300, "the stand's bubble");
        Assert.Empty(ErrorList);
    }

    [Fact]
    public void The_back_key_during_a_solved_boards_pop_is_refused_and_the_board_closes_after_it()
    {
        PinRandomSources();
        EnterFirstLevel();
        Levels.LoadScene("C5");
        StepUntilLevel("C5");
        // Index 3 of C5 is C9MiniGame, whose stand is Stand4.
        var (hostName, _) = Gallery["C5"][3];
        UseSpot("Stand4/Spot", StandFloor("C5", 3));
        var host = SceneObject.Find(hostName)!.GetComponent<PopUpGame>()!;
        Host.StepUntil(() => host.IsOpened, 300, hostName + " to open");
        Host.StepSeconds(0.8f);
        PlayOpenPuzzle(hostName, host);
        Host.StepUntil(() => host.IsUnlocking, 300, hostName + " to pop");

        // The key is pressed only once the pop has begun. Three frames later the board must still
        // be popping and shown, and it then closes without another key press.
        PressKey(Engine.Input.KeyCode.Backspace);
        Host.StepFrames(3);
        Assert.True(host.IsUnlocking && host.IsShowed);
        Host.StepUntil(() => !host.IsOpened, 120, hostName + " to close after its pop");
        Assert.False(host.SceneObject.ActiveSelf);
        Assert.Empty(ErrorList);
    }

    [Fact]
    public void A_solved_puzzle_lights_its_lamp_once_its_board_would_be_gone_and_at_once_on_later_visits()
    {
        EnterFirstLevel();
        Levels.LoadScene("C5");
        StepUntilLevel("C5");
        var light = SceneObject.Find("Stand4/Lamp/Light", includeInactive: true)!;
        Assert.False(light.ActiveSelf);

        // The puzzle is unlocked directly, with no board opened. The lamp keeps its delay all the
        // same: dark after two frames, lit after a further 1.2 seconds.
        SceneObject.Find("C9MiniGame")!.GetComponent<PopUpGame>()!.MiniGame!.UnLock();
        Host.StepFrames(2);
        Assert.False(light.ActiveSelf);
        Host.StepSeconds(1.2f);
        Assert.True(light.ActiveSelf);
        Assert.True(Visitor.GameSaveData.AnimIdIsUnlock("C9_Solved"));

        // Going to C6 and back loads C5 anew with the solve already recorded. The lamp must then
        // be lit within two frames, without the delay of the first time.
        Levels.LoadScene("C6");
        StepUntilLevel("C6");
        Levels.LoadScene("C5");
        StepUntilLevel("C5");
        Host.StepFrames(2);
        Assert.True(SceneObject.Find("Stand4/Lamp/Light")!.ActiveSelf);
        // The solved puzzle's host is expected to be inactive, so the search has to include
        // inactive objects to find it.
        Assert.False(SceneObject.Find("C9MiniGame", includeInactive: true)!.ActiveSelf);
        Assert.Empty(ErrorList);
    }
}
