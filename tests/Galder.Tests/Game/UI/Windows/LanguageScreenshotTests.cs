/*
 * Plays through the game in an offscreen window and saves a picture at each stop in each language.
 * The test clears old pictures, hands Script to OffscreenCapture.Run, which steps it frame by
 * frame, and then checks that the expected files exist. Script goes from the notice to level C1
 * and its map, then to the end scene, and changes the language at each stop.
 */
using System.Collections;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Imaging;
using Galder.Framework.Core;
using Galder.Framework.Modules.Localization;
using Galder.Framework.Modules.UIModule.Window;
using Galder.Game.UI;
using Galder.Game.UI.Map;
using Galder.Tests.Game.Level;
using Xunit.Abstractions;
using static Galder.Tests.Game.Level.OffscreenCapture;

namespace Galder.Tests.Game.UI.Windows;

/// <summary>
/// Draws the health notice, the first level's buttons, the map with every level entered and the end title in
/// languages of other scripts and lengths. The PNG files go to `language-shots/` in the test output folder.
/// </summary>
[Collection(GalderCollection.Name)]
public sealed class LanguageScreenshotTests(ITestOutputHelper output) : WindowsFixture
{
    private const float FrameTime = 1f / 60f;

    private static readonly LanguageId[] Languages = { LanguageId.German, LanguageId.Arabic, LanguageId.Japanese };

    private static readonly string[] Entered = { "C1", "C2", "C3", "C4", "C5", "C6" };

    public static string ShotFolder { get; } = Path.Combine(AppContext.BaseDirectory, "language-shots");

    /// <summary>
    /// Twelve names, four stops in three languages. They must match the names Script passes to
    /// Capture, or the test looks for files that are not written.
    /// </summary>
    private static IEnumerable<string> Shots => Languages.SelectMany(l => new[] { "health-" + l, "level-" + l, "map-" + l, "end-" + l });

    [OffscreenFact]
    public void The_notice_the_buttons_and_the_map_are_drawn_in_each_language()
    {
        Directory.CreateDirectory(ShotFolder);
        // A picture left by an earlier run would otherwise satisfy the check for existing files.
        foreach (var shot in Shots) File.Delete(Path.Combine(ShotFolder, shot + ".png"));
        string? failure = null;

        // Script sets failure through the callback while Run is working. A failure returned by Run
        // comes first, and the right-hand side is read only after Run ends, so it sees the
        // callback's value.
        failure = OffscreenCapture.Run("language shots", 1280, 720, FrameTime, game => Script(game, f => failure = f)) ?? failure;

        Assert.Null(failure);
        foreach (var shot in Shots) Assert.True(File.Exists(Path.Combine(ShotFolder, shot + ".png")), shot);
        output.WriteLine("Captures in " + ShotFolder);
    }

    private static void Capture(DesktopGame game, string name) => PngImage.Save(game.Graphics.Capture()!, Path.Combine(ShotFolder, name + ".png"));

    private IEnumerator Script(DesktopGame game, Action<string> fail)
    {
        Host.LoadScene("Boot");
        // Each wait is a sequence of frames of its own, so its items are passed on one by one to
        // let the game advance.
        foreach (var f in Wait(() => Visitor.View?.IsCurrentView<HealthBulletinView>() == true)) yield return f;
        foreach (var language in Languages)
        {
            Visitor.Localization.ChangeLanguage(language);
            // A few frames let the labels take up the new language before the picture.
            foreach (var f in Frames(10)) yield return f;
            Capture(game, "health-" + language);
        }

        // The record and the entered levels are stored before C1 loads, so the map finds them when
        // it opens.
        Visitor.GameSaveData.SetHasRecord(true);
        foreach (var level in Entered) Visitor.GameSaveData.SetLevelIsEntered(level);
        Visitor.Level!.LoadScene("C1");
        foreach (var f in Wait(() => SceneManager.GetSceneByName("C1") is not null && Visitor.View!.IsCurrentView<GameView>() && Visitor.View.CurrentView!.IsShowed && !Visitor.GalderLevel!.IsLoading)) yield return f;
        // The wait can end without its condition being met, so the view is checked again before
        // any picture is taken.
        if (!Visitor.View!.IsCurrentView<GameView>())
        {
            fail("C1 never loaded");
            yield break;
        }
        foreach (var f in Frames(60)) yield return f;

        foreach (var language in Languages)
        {
            Visitor.Localization.ChangeLanguage(language);
            foreach (var f in Frames(10)) yield return f;
            Capture(game, "level-" + language);
            Visitor.Window!.Open(MapWindow.Instance);
            // UIScreen must exist by now, because closing the map goes through it.
            foreach (var f in Wait(() => MapWindow.Instance.UIScreen is not null && MapWindow.Instance.IsShowed)) yield return f;
            foreach (var f in Frames(20)) yield return f;
            Capture(game, "map-" + language);
            ((MapWindow)MapWindow.Instance.UIScreen!).Close(false);
            // The map must be gone before the next round, or it would cover that language's level
            // picture.
            foreach (var f in Wait(() => !MapWindow.Instance.IsOpen)) yield return f;
        }

        Visitor.Level!.LoadScene("End");
        foreach (var f in Wait(() => SceneManager.GetSceneByName("End") is not null && !Visitor.GalderLevel!.IsLoading)) yield return f;
        // The title has faded in 1.5 s after the scene starts and holds for 2 s.
        foreach (var f in Frames(100)) yield return f;
        // Three rounds of 5 frames add 0.25 s to the 100 frames (about 1.67 s) already waited,
        // which keeps the captures inside the time the title holds.
        foreach (var language in Languages)
        {
            Visitor.Localization.ChangeLanguage(language);
            foreach (var f in Frames(5)) yield return f;
            Capture(game, "end-" + language);
        }
    }
}
