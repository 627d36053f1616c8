/*
 * Runs a scripted tour through the windows in an offscreen game and saves pictures at chosen
 * moments. The test clears old pictures, hands the script to the capture runner as an enumerator,
 * then checks that no failure came back and that each listed file exists. In the script a yield
 * lets the game advance by a frame, and the waits are helper sequences whose items are passed on
 * one by one. Each window is closed, and seen to be closed, before the next one opens, so the
 * pictures do not overlap.
 */
using System.Collections;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Imaging;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.Window;
using Galder.Game.UI;
using Galder.Game.UI.Diary;
using Galder.Game.UI.Map;
using Galder.Game.UI.Paint;
using Galder.Game.UI.Pause;
using Galder.Game.UI.Scientists;
using Galder.Tests.Game.Level;
using Xunit.Abstractions;
using static Galder.Tests.Game.Level.OffscreenCapture;

namespace Galder.Tests.Game.UI.Windows;

/// <summary>
/// Draws the in-game windows offscreen while a script opens them: an achievement toast over the menu, the settings
/// tab with its display controls, the achievement list, a toast over the first level's buttons, the pause window, the map, the diary after a pill was fed, the scientists
/// window and the drawing book after a wavy drag. The PNG files go to `window-shots/` in the test output folder.
/// </summary>
[Collection(GalderCollection.Name)]
public sealed class WindowScreenshotTests(ITestOutputHelper output) : WindowsFixture
{
    /// <summary>
    /// The script counts its pauses in frames of this length, so 90 frames are 1.5 seconds and 30
    /// are half a second.
    /// </summary>
    private const float FrameTime = 1f / 60f;

    public static string ShotFolder { get; } = Path.Combine(AppContext.BaseDirectory, "window-shots");

    /// <summary>
    /// Each name is deleted before the run and must exist after it, so a name added here needs a
    /// Capture call with the same name in the script.
    /// </summary>
    private static readonly string[] Shots = { "menu-toast", "settings-display", "settings-achievements", "level-toast", "pause", "map", "diary-fed", "scientists", "paint-stroke" };

    [OffscreenFact]
    public void The_windows_are_drawn_over_the_menu_and_the_first_level()
    {
        Directory.CreateDirectory(ShotFolder);
        // A picture left by an earlier run would satisfy the check at the end, so it goes first.
        // The folder must exist by now: File.Delete accepts a missing file but throws for a
        // missing folder.
        foreach (var shot in Shots) File.Delete(Path.Combine(ShotFolder, shot + ".png"));
        string? failure = null;

        // A failure can come from the runner's result or from the script through the callback. The
        // right side of ?? is read only after the run has ended, so the script's message survives
        // when the runner returns null.
        failure = OffscreenCapture.Run("window shots", 1280, 720, FrameTime, game => Script(game, f => failure = f)) ?? failure;

        Assert.Null(failure);
        foreach (var shot in Shots) Assert.True(File.Exists(Path.Combine(ShotFolder, shot + ".png")), shot);
        output.WriteLine("Captures in " + ShotFolder);
    }

    private static void Capture(DesktopGame game, string name) => PngImage.Save(game.Graphics.Capture()!, Path.Combine(ShotFolder, name + ".png"));

    /// <summary>
    /// The screen is checked for null first, which lets the waits below cast UIScreen right after
    /// this call.
    /// </summary>
    private static bool Shown(ZorvWindow window) => window.UIScreen is not null && window.IsShowed;

    /// <summary>
    /// An iterator cannot hand over to another one by itself, so each wait is looped over and its
    /// items yielded again. Code between two yields runs within a single frame, which is why every
    /// opening, closing or press is followed by a wait.
    /// </summary>
    private IEnumerator Script(DesktopGame game, Action<string> fail)
    {
        Host.LoadScene("Boot");
        foreach (var f in Wait(() => Visitor.View?.IsCurrentView<HealthBulletinView>() == true)) yield return f;
        Visitor.View!.ChangeView(MenuView.Instance);
        foreach (var f in Wait(() => Visitor.View.IsCurrentView<MenuView>() && Visitor.View.CurrentView!.IsShowed)) yield return f;
        foreach (var f in Frames(90)) yield return f;
        Visitor.Social.UnlockAchievement("1");
        // 40 frames are two thirds of a second, enough for the toast to appear and short enough to
        // catch it.
        foreach (var f in Frames(40)) yield return f;
        Capture(game, "menu-toast");

        SettingWindow.Show(new SettingWindow.Param(SettingWindow.UIType.Setting));
        // Being shown is not enough: the window must also have finished its own animation, or the
        // picture would catch it half open.
        foreach (var f in Wait(() => Shown(SettingWindow.Instance) && !((SettingWindow)SettingWindow.Instance.UIScreen!).IsBusy)) yield return f;
        foreach (var f in Frames(30)) yield return f;
        Capture(game, "settings-display");
        ((SettingWindow)SettingWindow.Instance.UIScreen!).PlayCloseAnim();
        foreach (var f in Wait(() => !SettingWindow.Instance.IsOpen)) yield return f;

        SettingWindow.Show(new SettingWindow.Param(SettingWindow.UIType.Achievement));
        foreach (var f in Wait(() => Shown(SettingWindow.Instance) && !((SettingWindow)SettingWindow.Instance.UIScreen!).IsBusy)) yield return f;
        foreach (var f in Frames(30)) yield return f;
        Capture(game, "settings-achievements");
        ((SettingWindow)SettingWindow.Instance.UIScreen!).PlayCloseAnim();
        foreach (var f in Wait(() => !SettingWindow.Instance.IsOpen)) yield return f;

        Visitor.GameSaveData.SetHasRecord(true);
        Visitor.Level!.LoadScene("C1");
        // The scene, the view and the end of loading are awaited together, since the steps below
        // need the game view on screen and a level that accepts input.
        foreach (var f in Wait(() => SceneManager.GetSceneByName("C1") is not null && Visitor.View.IsCurrentView<GameView>() && Visitor.View.CurrentView!.IsShowed && !Visitor.GalderLevel!.IsLoading)) yield return f;
        // The wait can end without its condition being met. The view is checked again so that the
        // test gets a clear message instead of a failed cast further down.
        if (!Visitor.View.IsCurrentView<GameView>())
        {
            fail("C1 never loaded");
            yield break;
        }
        foreach (var f in Frames(60)) yield return f;
        Visitor.Social.UnlockAchievement("2");
        foreach (var f in Frames(40)) yield return f;
        Capture(game, "level-toast");
        // 240 frames are four seconds, time for the toast to leave before the pause picture.
        foreach (var f in Frames(240)) yield return f;
        ((GameView)Visitor.View.CurrentView!.UIScreen!).Internal_Back();
        // The pattern is also false while there is no screen yet, so no separate null check is
        // needed.
        foreach (var f in Wait(() => PauseWindow.Instance.UIScreen is PauseWindow { CanControl: true })) yield return f;
        foreach (var f in Frames(30)) yield return f;
        Capture(game, "pause");
        ((PauseWindow)PauseWindow.Instance.UIScreen!).OnContinueBtn();
        foreach (var f in Wait(() => !PauseWindow.Instance.IsOpen)) yield return f;

        // The record is changed before the map opens, so the picture shows an entered level
        // besides the current one.
        Visitor.GameSaveData.SetLevelIsEntered("C2");
        Visitor.Window!.Open(MapWindow.Instance);
        foreach (var f in Wait(() => Shown(MapWindow.Instance))) yield return f;
        foreach (var f in Frames(20)) yield return f;
        Capture(game, "map");
        ((MapWindow)MapWindow.Instance.UIScreen!).Close(false);
        foreach (var f in Wait(() => !MapWindow.Instance.IsOpen)) yield return f;

        // The pill goes straight into the record, which gives the diary one to feed without a
        // flight in the level.
        Visitor.GameSaveData.GetOnePill("1");
        Visitor.Window.Open(DiaryWindow.Instance);
        foreach (var f in Wait(() => Shown(DiaryWindow.Instance))) yield return f;
        var diary = (DiaryWindow)DiaryWindow.Instance.UIScreen!;
        foreach (var f in Frames(20)) yield return f;
        diary.pillItems[0]!.UsePill(true);
        // The page can turn only after the meal has ended, as a turn during an animation is
        // ignored.
        foreach (var f in Wait(() => diary.RunningAnimationCount == 0)) yield return f;
        diary.NextPage();
        foreach (var f in Wait(() => diary.RunningAnimationCount == 0)) yield return f;
        foreach (var f in Frames(30)) yield return f;
        Capture(game, "diary-fed");
        diary.Close(false);
        foreach (var f in Wait(() => !DiaryWindow.Instance.IsOpen)) yield return f;

        Visitor.Window.Open(ScientistsWindow.Instance, null, UIParam<string>.Create("S1"));
        foreach (var f in Wait(() => Shown(ScientistsWindow.Instance))) yield return f;
        foreach (var f in Frames(20)) yield return f;
        Capture(game, "scientists");
        ((ScientistsWindow)ScientistsWindow.Instance.UIScreen!).Close(false);
        foreach (var f in Wait(() => !ScientistsWindow.Instance.IsOpen)) yield return f;

        Visitor.Window.Open(PaintWindow.Instance);
        foreach (var f in Wait(() => Shown(PaintWindow.Instance))) yield return f;
        foreach (var f in Frames(20)) yield return f;
        var image = PaintWindow.Instance.UIScreen!.GetComponentInChildren<PaintModule>()!.painter!.renderImg!;
        var centre = Engine.UI.UIGeometry.WorldToScreenPoint(image.Canvas?.EventCamera, image.Transform.Position);
        var input = Engine.Input.InputSystem.Current;
        input.FeedPointerButton(0, true, centre + new System.Numerics.Vector2(-250f, 0f));
        yield return null;
        // Forty moves of 12.5 go from -250 to 250 around the centre, one frame each. The height is
        // 80 times the sine of 0.3 i, which reaches 12 radians at i = 40, so the stroke makes
        // almost two waves.
        for (int i = 1; i <= 40; i++)
        {
            input.FeedPointerPosition(centre + new System.Numerics.Vector2(-250f + i * 12.5f, 80f * MathF.Sin(i * 0.3f)));
            yield return null;
        }
        // Releases at the last point of the loop, since 40 times 0.3 is 12; another point here
        // would add a stray line to the stroke.
        input.FeedPointerButton(0, false, centre + new System.Numerics.Vector2(250f, 80f * MathF.Sin(12f)));
        foreach (var f in Frames(5)) yield return f;
        Capture(game, "paint-stroke");

        ((PaintWindow)PaintWindow.Instance.UIScreen!).Close(false);
        foreach (var f in Wait(() => !PaintWindow.Instance.IsOpen)) yield return f;
        Visitor.Window.Open(Galder.Game.UI.Moth.MothEffectWindow.Instance);
        foreach (var f in Frames(90)) yield return f;
        Capture(game, "moths");
        var moth = Galder.Game.UI.Moth.MothEffectWindow.Instance.UIScreen!.GetComponent<Galder.Game.UI.Moth.MothEffectWindow>()!.moths[5]!;
        var at = Engine.UI.UIGeometry.WorldToScreenPoint(moth.Canvas?.EventCamera, moth.Transform.Position);
        // Moving, pressing and releasing each get their own frame at the same point, so the input
        // system sees a pointer arrive and then a full click. Unlike the direct handler calls in
        // the moth tests, this goes through the real pointer path.
        input.FeedPointerPosition(at);
        yield return null;
        input.FeedPointerButton(0, true, at);
        yield return null;
        input.FeedPointerButton(0, false, at);
        // 12 frames are a fifth of a second, so the picture catches the moths just after the tap.
        foreach (var f in Frames(12)) yield return f;
        Capture(game, "moths-first-tap");
    }
}
