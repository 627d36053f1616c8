/*
 * Walks through a table of shots, and for each one prepares the save, loads the level, sends the
 * hero to a position, waits for things to settle and saves the captured frame. The work is done in
 * a coroutine that OffscreenCapture drives, one frame per yield, and a failure is passed back
 * through a callback. The test then checks that each picture exists.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Imaging;
using Galder.Framework.Core;
using Xunit.Abstractions;

namespace Galder.Tests.Game.Level;

/// <summary>
/// Draws the shipped levels offscreen in the states a player sees them: the hero at both ends of the hall and the west
/// gallery, the opened hall and study, the lit lamp of the room, a bubble open at the scientist. PNG files in the test output.
/// </summary>
[Collection(GalderCollection.Name)]
public sealed class LevelSceneryShotTests(ITestOutputHelper output) : LevelFixture
{
    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// Before runs ahead of the level load, so the level is built from the changed save.
    /// SettleFrames counts from the hero's arrival: 40 frames are about 0.67 s, and the 200 used
    /// for the gate about 3.3 s, longer than its 3 s opening.
    /// </summary>
    private sealed record Shot(string Name, string Level, Vector3 HeroAt, Action? Before = null, int SettleFrames = 40);

    /// <summary>
    /// Order matters: nothing here takes an unlock back, so it stays in force for later shots. The
    /// shots of a level in its first state therefore stand before the one that opens it.
    /// </summary>
    private static readonly Shot[] Shots =
    {
        new("C1-scientist-bubble", "C1", new Vector3(4.6f, -2.4f, 0f)),
        new("C1-lamp-lit", "C1", new Vector3(-6.5f, -2.2f, 0f), () => Visitor.GameSaveData.UnlockGame("Prop_Lamp_Used", true, false)),
        new("C2-lab", "C2", new Vector3(0f, -3.5f, 0f)),
        new("C3-hero-left", "C3", new Vector3(-6.5f, -2.6f, 0f)),
        new("C3-hero-right", "C3", new Vector3(6.5f, -2.6f, 0f)),
        // The gate's first opening starts a second after the level and swings for two.
        new("C3-gate-open", "C3", new Vector3(5.5f, -3.2f, 0f), () => Visitor.GameSaveData.UnlockGame("C3_Gate_Open", true, false), 200),
        new("C4-behind-table", "C4", new Vector3(-2f, -1.7f, 0f)),
        new("C4-opened", "C4", new Vector3(4.5f, -3.4f, 0f), () =>
        {
            // Adding and then deleting the key leaves the save as if it had been picked up and
            // spent.
            Visitor.GameSaveData.AddProp("Prop_Key");
            Visitor.GameSaveData.DeleteProp("Prop_Key");
            Visitor.GameSaveData.UnlockGame("Prop_Key_Used", true, false);
        }),
        new("C5-gallery", "C5", new Vector3(0f, -3.2f, 0f)),
        new("C6-hero-deep", "C6", new Vector3(6.5f, -3.0f, 0f)),
    };

    [OffscreenFact]
    public void The_levels_are_drawn_in_the_states_a_player_meets()
    {
        var folder = Path.Combine(LevelScreenshotTests.ShotFolder, "scenery");
        Directory.CreateDirectory(folder);
        string? failure = null;
        // An error returned by Run takes precedence; otherwise the message stored by the script's
        // callback during the run is kept.
        failure = OffscreenCapture.Run("scenery shots", 1280, 720, FrameTime, game => Script(game, folder, f => failure = f)) ?? failure;
        Assert.Null(failure);
        foreach (var shot in Shots) Assert.True(File.Exists(Path.Combine(folder, shot.Name + ".png")), shot.Name);
        output.WriteLine("Captures in " + folder);
    }

    private IEnumerator Script(DesktopGame game, string folder, Action<string> fail)
    {
        Host.LoadScene("Boot");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The wait is limited by real time, since the frames are not tied to the clock.
        while (clock.Elapsed.TotalSeconds < 30 && Visitor.View?.IsCurrentView<Galder.Game.UI.HealthBulletinView>() != true)
        {
            Thread.Sleep(2);
            yield return null;
        }
        // Marks the intro as seen, so the clip does not cover the C2 shot.
        Visitor.GameSaveData.UnlockGame("C2_Intro_Seen", true, false);
        foreach (var shot in Shots)
        {
            shot.Before?.Invoke();
            Visitor.Level!.LoadScene(shot.Level);
            // At most 900 frames; the check after the loop tells a finished load from a timeout.
            for (int i = 0; i < 900 && !InLevel(shot.Level); i++) yield return null;
            if (!InLevel(shot.Level))
            {
                fail(shot.Level + " never loaded");
                yield break;
            }
            // Gives the level half a second before the hero is sent off.
            for (int i = 0; i < 30; i++) yield return null;
            var hero = Visitor.GalderLevel!.CurrentHero!;
            hero.WalkToPosition(shot.HeroAt, true);
            for (int i = 0; i < 900 && hero.IsWalking; i++) yield return null;
            for (int i = 0; i < shot.SettleFrames; i++) yield return null;
            PngImage.Save(game.Graphics.Capture()!, Path.Combine(folder, shot.Name + ".png"));
        }
    }

    /// <summary>
    /// True once the scene, its hero and the shown in-game view are all there and loading is over.
    /// The null checks let it be polled during a load.
    /// </summary>
    private static bool InLevel(string scene) =>
        SceneManager.GetSceneByName(scene) is not null && Visitor.GalderLevel?.CurrentHero is not null
        && Visitor.View!.IsCurrentView<Galder.Game.UI.GameView>() && Visitor.View.CurrentView!.IsShowed && !Visitor.GalderLevel.IsLoading;
}
