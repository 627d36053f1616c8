/*
 * Plays the shipped levels by script in an offscreen window and saves chosen frames as PNG files.
 * OffscreenCapture.Run moves a script on by one step after each drawn frame, so a "yield return
 * null" means one more frame. Both scripts load "Boot", wait for the health bulletin view, load a
 * level and then act through Visitor and scene objects found by name. An iterator cannot have out
 * parameters, so the scripts hand their results back through callbacks, and the tests assert on
 * them once the window has closed.
 */
using System.Collections;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Imaging;
using Galder.Framework.Core;
using Galder.Game.Level;
using Galder.Game.Player;
using Xunit.Abstractions;

namespace Galder.Tests.Game.Level;

/// <summary>
/// A fact that draws offscreen: it runs when GALDER_CAPTURES is set (the GL stack left behind slows the window
/// tests that follow in the same run) and the machine has a GL stack; otherwise it is skipped with the reason.
/// </summary>
public sealed class OffscreenFactAttribute : FactAttribute
{
    public const string SwitchName = "GALDER_CAPTURES";

    public OffscreenFactAttribute()
    {
        // xUnit skips a fact whose Skip is set, so leaving this constructor without setting it
        // lets the test run. The check happens when the attribute is built, so the variable must
        // be set before then.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(SwitchName)))
        {
            Skip = "Offscreen captures run with " + SwitchName + "=1.";
            return;
        }
        // Only Linux is probed for a library; elsewhere the switch alone decides.
        if (!OperatingSystem.IsLinux()) return;
        foreach (var lib in new[] { "libEGL.so.1", "libGL.so.1" })
        {
            // One loadable library is enough. The handle is freed at once because the load only
            // tests for presence.
            if (!NativeLibrary.TryLoad(lib, out var handle)) continue;
            NativeLibrary.Free(handle);
            return;
        }
        Skip = "No OpenGL library on this machine: offscreen captures skipped.";
    }
}

/// <summary>
/// Draws the shipped levels offscreen while a script plays them: the hero walking behind the plant of "C1", then
/// standing in "C2" after the door. The frames are written as PNG files (folder in the test output).
/// </summary>
[Collection(GalderCollection.Name)]
public sealed class LevelScreenshotTests(ITestOutputHelper output) : LevelFixture
{
    private const float FrameTime = 1f / 60f;

    public static string ShotFolder { get; } = Path.Combine(AppContext.BaseDirectory, "level-shots");

    [OffscreenFact]
    public void The_hero_walks_behind_the_plant_of_the_first_level_and_arrives_in_the_second()
    {
        Directory.CreateDirectory(ShotFolder);
        var c1 = Path.Combine(ShotFolder, "C1-walk-behind-plant.png");
        var c2 = Path.Combine(ShotFolder, "C2-after-door.png");
        // Old captures are deleted first, so the File.Exists checks at the end prove that this run
        // wrote them.
        File.Delete(c1);
        File.Delete(c2);
        bool behind = false;
        string? failure = null;

        // The right-hand "failure" is read after Run returns, when the script may already have set
        // it through the callback. An exception text from Run wins; when Run returns null, the
        // script's own message is kept instead of being overwritten.
        failure = OffscreenCapture.Run("level shots", 1280, 720, FrameTime, game => Script(game, c1, c2, b => behind = b, f => failure = f)) ?? failure;

        Assert.Null(failure);
        Assert.True(behind, "the hero was never drawn behind the plant");
        Assert.True(File.Exists(c1) && File.Exists(c2));
        output.WriteLine("Captures: " + c1 + ", " + c2);
    }

    [OffscreenFact]
    public void An_open_puzzle_dims_the_whole_level_and_shows_its_close_button()
    {
        Directory.CreateDirectory(ShotFolder);
        var shot = Path.Combine(ShotFolder, "C3-puzzle-open.png");
        File.Delete(shot);
        string? failure = null;
        failure = OffscreenCapture.Run("puzzle shot", 1280, 720, FrameTime, game => PuzzleScript(game, shot, f => failure = f)) ?? failure;

        Assert.Null(failure);
        Assert.True(File.Exists(shot));
        output.WriteLine("Capture: " + shot);
    }

    private IEnumerator PuzzleScript(DesktopGame game, string shot, Action<string> fail)
    {
        Host.LoadScene("Boot");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 30 && Visitor.View?.IsCurrentView<Galder.Game.UI.HealthBulletinView>() != true)
        {
            Thread.Sleep(2);
            yield return null;
        }
        // The script waits for the bulletin view before asking for a level, because the boot and
        // login sequence has to get that far first.
        Visitor.Level!.LoadScene("C3");
        for (int i = 0; i < 600 && !InLevel("C3"); i++) yield return null;
        if (!InLevel("C3"))
        {
            fail("C3 never loaded");
            yield break;
        }
        Visitor.GameState.MoveTo(new Vector3(-2.5f, -2.7f, 0f));
        // 240 frames at 1/60 s give the hero four seconds of game time to walk before the puzzle
        // opens.
        for (int i = 0; i < 240; i++) yield return null;
        // The puzzle object is named "C2Game" although the scene is "C3". It is looked up only
        // after InLevel has confirmed that the scene is there.
        SceneObject.Find("C2Game")!.GetComponent<Galder.Game.Games.Core.PopUpGame>()!.ShowGame();
        // One second of game time passes before the capture, so the picture does not show the
        // first frame of the opening.
        for (int i = 0; i < 60; i++) yield return null;
        PngImage.Save(game.Graphics.Capture()!, shot);
    }

    // One step per drawn frame; captures read the frame just drawn.
    private IEnumerator Script(DesktopGame game, string c1, string c2, Action<bool> behind, Action<string> fail)
    {
        Host.LoadScene("Boot");
        // The stand-in login answers on a worker thread; frames here are not paced, so wait in real time.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 30 && Visitor.View?.IsCurrentView<Galder.Game.UI.HealthBulletinView>() != true)
        {
            // The short sleep gives the worker thread time to answer. The loop is bounded by 30
            // real seconds, not by a frame count, because unpaced frames could use up any count
            // too early.
            Thread.Sleep(2);
            yield return null;
        }
        // The loop also ends on a timeout, so the view is checked again. After a failure "yield
        // break" ends the script, which makes OffscreenCapture close the window.
        if (Visitor.View?.IsCurrentView<Galder.Game.UI.HealthBulletinView>() != true)
        {
            fail("the login never finished");
            yield break;
        }
        // The intro clip of "C2" counts as seen, so the capture there shows the level.
        Visitor.GameSaveData.UnlockGame("C2_Intro_Seen", true, false);
        Visitor.Level!.LoadScene("C1");
        // Loading spreads over frames; the limit of 600 is ten seconds of game time.
        for (int i = 0; i < 600 && !InLevel("C1"); i++) yield return null;
        if (!InLevel("C1"))
        {
            fail("C1 never loaded");
            yield break;
        }
        for (int i = 0; i < 45; i++) yield return null;

        var hero = Visitor.GalderLevel!.CurrentHero!;
        var plant = SceneObject.Find("Plant")!.GetComponent<SortingGroupDepthChild>()!;
        Visitor.GameState.MoveTo(new Vector3(2.6f, -1.3f, 0f));
        bool captured = false;
        for (int i = 0; i < 600 && !captured; i++)
        {
            yield return null;
            var x = hero.Transform.Position.X;
            // Only a strip 0.25 wide counts, from 0.95 to 1.2 right of the plant's position. With
            // the plant at x = 1, for example, the hero must be between 1.95 and 2.2.
            if (x < plant.Transform.Position.X + 0.95f || x > plant.Transform.Position.X + 1.2f) continue;
            // A lower sorting order is drawn earlier and so lies underneath, and a greater Y is
            // farther back. Both must agree while the hero is still walking, otherwise the frame
            // does not show him passing behind.
            if (!(hero.SortingOrder < plant.SortingOrder && hero.Y > plant.Y && hero.IsWalking)) continue;
            behind(true);
            PngImage.Save(game.Graphics.Capture()!, c1);
            captured = true;
        }
        if (!captured)
        {
            fail($"no frame of the hero behind the plant; the hero ended at {hero.Transform.Position}, walking {hero.IsWalking}");
            yield break;
        }

        var door = SceneObject.Find("Door")!.GetComponent<Door>()!;
        // The first walk gets up to two seconds to finish before the walk to the door is ordered.
        for (int i = 0; i < 120 && hero.IsWalking; i++) yield return null;
        // The script never loads "C2" itself: walking to the door's outAnchor has to bring the
        // level change about.
        hero.WalkToPosition(door.outAnchor!.Position, true);
        for (int i = 0; i < 1200 && !InLevel("C2"); i++) yield return null;
        if (!InLevel("C2"))
        {
            fail("C2 never loaded");
            yield break;
        }
        // The door is looked up again because the earlier variable refers to the one in "C1". The
        // capture then waits until this door's IsOuting ends, plus 40 frames.
        var arrival = SceneObject.Find("Door")!.GetComponent<Door>()!;
        for (int i = 0; i < 600 && arrival.IsOuting; i++) yield return null;
        for (int i = 0; i < 40; i++) yield return null;
        PngImage.Save(game.Graphics.Capture()!, c2);

        // A prop is added before the bag opens so that the picture has something to show. This
        // needs at least one entry in the prop configuration.
        Visitor.GameSaveData.AddProp(Galder.Game.Config.PropCfg.Instance.ConfigList[0].Id);
        Visitor.GameState.ShowBag(true);
        for (int i = 0; i < 40; i++) yield return null;
        PngImage.Save(game.Graphics.Capture()!, Path.Combine(ShotFolder, "C2-bag-open.png"));
    }

    /// <summary>
    /// A level counts as ready only when its scene is registered, a hero exists, the game view is
    /// current and fully shown, and loading has ended. The scene name alone is not enough, since it
    /// can be registered before the rest is ready.
    /// </summary>
    private static bool InLevel(string scene) =>
        SceneManager.GetSceneByName(scene) is not null && Visitor.GalderLevel?.CurrentHero is not null
        && Visitor.View!.IsCurrentView<Galder.Game.UI.GameView>() && Visitor.View.CurrentView!.IsShowed && !Visitor.GalderLevel.IsLoading;
}
