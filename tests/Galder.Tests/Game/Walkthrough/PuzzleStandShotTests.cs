/*
 * Plays the first four stands of level C5 inside an offscreen game and saves four pictures of
 * each, sixteen per window size. Capture hands Script to the offscreen runner, which draws a frame
 * at each yield; Script steps the game headlessly to a wanted state, yields so that this state is
 * drawn, then saves the picture. The stages must run in the order open, solved, pop, closing,
 * because each wait starts from the state the previous one left. The paths collect in a shared
 * list that Capture counts at the end.
 */
using System.Collections;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Imaging;
using Galder.Framework.Core;
using Galder.Game.Games.Core;
using Galder.Tests.Game.Level;
using Xunit.Abstractions;

namespace Galder.Tests.Game.Walkthrough;

/// <summary>
/// Draws the first four puzzles of the first gallery offscreen, each as it opens, once its solution was played, in its
/// win pop and while it shrinks back into its stand, at a wide and a narrower window; the frames are written as PNG files.
/// </summary>
[Collection(GalderCollection.Name)]
public sealed class PuzzleStandShotTests(ITestOutputHelper output) : WalkthroughFixture
{
    [OffscreenFact]
    public void The_row_graph_tiles_and_sums_stands_show_open_and_solved() => Capture(1280, 720);

    [OffscreenFact]
    public void The_row_graph_tiles_and_sums_stands_fit_a_four_by_three_window() => Capture(960, 720);

    private void Capture(int width, int height)
    {
        Directory.CreateDirectory(LevelScreenshotTests.ShotFolder);
        var shots = new List<string>();
        string? failure = null;
        // The size text, such as 1280x720, ends up in the file names, so the two tests do not
        // overwrite each other's pictures.
        failure = OffscreenCapture.Run("stand shots", width, height, 1f / 60f, game => Script(game, width + "x" + height, shots, f => failure = f)) ?? failure;

        Assert.Null(failure);
        Assert.Equal(16, shots.Count);
        output.WriteLine("Captures: " + string.Join(", ", shots));
        Assert.Empty(ErrorList);
    }

    // Each yield draws one frame; the stepping between runs headless frames.
    private IEnumerator Script(DesktopGame game, string size, List<string> shots, Action<string> fail)
    {
        PinRandomSources();
        EnterFirstLevel();
        Levels.LoadScene("C5");
        StepUntilLevel("C5");
        for (int i = 0; i < 4; i++)
        {
            var (hostName, gameId) = Gallery["C5"][i];
            // Spots are numbered from 1 while the gallery counts from 0: i = 0 uses Stand1/Spot.
            UseSpot("Stand" + (i + 1) + "/Spot", StandFloor("C5", i));
            var stand = SceneObject.Find(hostName)!.GetComponent<PopUpGame>()!;
            Host.StepUntil(() => stand.IsOpened, 300, hostName + " to open");
            Host.StepSeconds(0.8f);
            yield return null;
            shots.Add(Save(game, hostName + "-open-" + size));
            PlayOpenPuzzle(hostName, stand);
            Host.StepUntil(() => Visitor.GameSaveData.GameIsUnLock(gameId), 600, hostName + " solved");
            yield return null;
            shots.Add(Save(game, hostName + "-solved-" + size));
            Host.StepUntil(() => stand.IsUnlocking, 120, hostName + " to pop");
            Host.StepFrames(4);
            yield return null;
            shots.Add(Save(game, hostName + "-pop-" + size));
            Host.StepUntil(() => !stand.IsUnlocking, 120, hostName + " to end the pop");
            // Nine frames after the pop ends the stand is still shrinking, so the picture catches
            // it partway; a longer wait could miss it.
            Host.StepFrames(9);
            yield return null;
            shots.Add(Save(game, hostName + "-closing-" + size));
            // The visitor must have control back before the loop can use the next stand.
            Host.StepUntil(() => !stand.IsOpened && Visitor.GameState.ControlEnable(), 600, hostName + " to close");
            Host.StepFrames(2);
        }
    }

    private static string Save(DesktopGame game, string name)
    {
        var path = Path.Combine(LevelScreenshotTests.ShotFolder, name + ".png");
        PngImage.Save(game.Graphics.Capture()!, path);
        return path;
    }
}
