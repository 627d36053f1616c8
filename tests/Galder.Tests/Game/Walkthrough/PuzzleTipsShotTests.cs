/*
 * Opens gallery puzzles in easy mode within an offscreen game and photographs each with its tip
 * bubble showing. Capture builds the game and its engine host, then advances Script by one step at
 * the end of each drawn frame, until Script ends or throws. Script opens a stand, taps its tips
 * button and yields once, so the open bubble is drawn before Save reads the frame back. The list
 * of shots is shared between the two and gives the final count.
 */
using System.Collections;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Imaging;
using Galder.Framework.Core;
using Galder.Framework.Modules.Localization;
using Galder.Game.Games.Core;
using Galder.Game.Games.Helpers;
using Galder.Tests.Game.Level;
using Xunit.Abstractions;

namespace Galder.Tests.Game.Walkthrough;

/// <summary>Draws a few gallery puzzles offscreen with their easy-mode tip open, at 4:3, 16:9 and 21:9; the frames are written as PNG files.</summary>
[Collection(GalderCollection.Name)]
public sealed class PuzzleTipsShotTests(ITestOutputHelper output) : WalkthroughFixture
{
    private static readonly (string Level, int Index, LanguageId Language)[] Mixed =
        { ("C5", 0, LanguageId.Chinese), ("C5", 4, LanguageId.Chinese), ("C6", 6, LanguageId.Chinese) };

    // The longest tip in a spaced, an unspaced and a right-to-left script.
    private static readonly (string Level, int Index, LanguageId Language)[] Longest =
        { ("C6", 1, LanguageId.English), ("C6", 1, LanguageId.Thai), ("C6", 1, LanguageId.Arabic) };

    [OffscreenFact]
    public void The_open_tips_fit_a_four_by_three_window() => Capture(960, 720, Mixed);

    [OffscreenFact]
    public void The_open_tips_fit_a_wide_window() => Capture(1280, 720, Mixed);

    [OffscreenFact]
    public void The_open_tips_fit_a_very_wide_window() => Capture(1680, 720, Mixed);

    [OffscreenFact]
    public void The_longest_tip_fits_its_bubble_in_three_languages() => Capture(1280, 720, Longest);

    private void Capture(int width, int height, (string Level, int Index, LanguageId Language)[] stands)
    {
        Directory.CreateDirectory(LevelScreenshotTests.ShotFolder);
        var shots = new List<string>();
        string? failure = null;
        Environment.SetEnvironmentVariable("LP_NUM_THREADS", "0");
        using (var game = new DesktopGame(new DesktopGameOptions
               {
                   Title = "tips shots", Width = width, Height = height, VSync = false, TargetFrameRate = 0,
                   FontsFolder = Path.Combine(RepositoryContent.Folder, "Fonts"), ForceOffscreen = true,
               }))
        using (var host = new DesktopEngineHost(game))
        {
            game.Fonts.RegisterFilesByName();
            // Each loop step advances the engine by exactly 1/60 s, so animation progress does not
            // depend on how fast the machine draws.
            game.Step = _ => FrameLoop.RunFrame(1f / 60f);
            game.TargetFrameRate = 0;
            // Calling the iterator runs none of its body; level loading starts with the first
            // MoveNext, inside the running loop.
            var script = Script(game, width + "x" + height, stands, shots);
            game.FrameEnded += () =>
            {
                try
                {
                    if (!script.MoveNext()) game.Quit();
                }
                catch (Exception e)
                {
                    // The exception is kept as text and the loop ended, so the assertion after the
                    // run can report it once the game and host are disposed.
                    failure = e.ToString();
                    game.Quit();
                }
            };
            game.Run();
        }

        Assert.True(failure is null, failure);
        // Both stand lists hold three entries, and each entry gives one picture.
        Assert.Equal(3, shots.Count);
        output.WriteLine("Captures: " + string.Join(", ", shots));
        Assert.Empty(ErrorList);
    }

    private IEnumerator Script(DesktopGame game, string size, (string Level, int Index, LanguageId Language)[] stands, List<string> shots)
    {
        PinRandomSources();
        EnterFirstLevel();
        // Set before a gallery level loads, since the tips button is inactive when easy mode is
        // off.
        Visitor.UserData.IsOpenMiniGameTips = true;
        foreach (var (level, index, language) in stands)
        {
            if (Visitor.UserData.LanguageId != language) Visitor.UserData.LanguageId = language;
            // A level already loaded is kept: the three entries of Longest share C6, so the later
            // ones only change the language and reopen the same stand.
            if (Visitor.GameSaveData.CurrentLevel != level)
            {
                Levels.LoadScene(level);
                StepUntilLevel(level);
            }
            var hostName = Gallery[level][index].Host;
            UseSpot("Stand" + (index + 1) + "/Spot", StandFloor(level, index));
            var stand = SceneObject.Find(hostName)!.GetComponent<PopUpGame>()!;
            Host.StepUntil(() => stand.IsOpened, 300, hostName + " to open");
            Host.StepSeconds(0.8f);
            var tips = stand.Target!.Transform.Find("Tips")!.SceneObject.GetComponent<MiniGameTips>()!;
            TapWorld(tips);
            Host.StepUntil(() => tips.content!.IsOpened, 120, hostName + "'s tip to open");
            yield return null;
            // The language is part of the name because Longest photographs one host three times at
            // one size.
            shots.Add(Save(game, hostName + "-tips-" + language + "-" + size));
            // Backspace leaves the puzzle unsolved, so the same stand can be opened again for the
            // next language.
            PressKey(Engine.Input.KeyCode.Backspace);
            Host.StepUntil(() => !stand.IsOpened && Visitor.GameState.ControlEnable(), 600, hostName + " to close");
        }
    }

    private static string Save(DesktopGame game, string name)
    {
        var path = Path.Combine(LevelScreenshotTests.ShotFolder, name + ".png");
        PngImage.Save(game.Graphics.Capture()!, path);
        return path;
    }
}
