using System.Collections;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Imaging;
using Engine.Video;
using Galder.Framework.Core;
using Xunit.Abstractions;

namespace Galder.Tests.Game.Level;

/// <summary>Draws the intro clip playing over the second level offscreen and writes the frame as a PNG.</summary>
[Collection(GalderCollection.Name)]
public sealed class LevelCutsceneShotTests(ITestOutputHelper output) : LevelFixture
{
    [OffscreenFact]
    public void The_intro_clip_covers_the_second_level_while_it_plays()
    {
        Directory.CreateDirectory(LevelScreenshotTests.ShotFolder);
        var shot = Path.Combine(LevelScreenshotTests.ShotFolder, "C2-intro-cutscene.png");
        File.Delete(shot);
        string? failure = null;
        Engine.Rendering.Texture2D? frame = null, picture = null;

        failure = OffscreenCapture.Run("cut-scene shot", 1280, 720, 1f / 60f, game => Script(game, f => failure = f, (f, p) => (frame, picture) = (f, p))) ?? failure;

        Assert.Null(failure);
        PngImage.Save(frame!, shot);
        output.WriteLine("Capture: " + shot);
        // The middle of the screen shows the clip's picture, letterboxed: the clip is 16:9 like the screen.
        var expected = picture!.GetPixel(picture.Width / 2, picture.Height / 2);
        var actual = frame!.GetPixel(640, 360);
        Assert.True(Math.Abs(expected.R - actual.R) < 24 && Math.Abs(expected.G - actual.G) < 24 && Math.Abs(expected.B - actual.B) < 24,
            $"expected {expected}, got {actual}");
    }

    private IEnumerator Script(DesktopGame game, Action<string> fail, Action<Engine.Rendering.Texture2D, Engine.Rendering.Texture2D> captured)
    {
        Host.LoadScene("Boot");
        // The stand-in login answers on a worker thread; frames here are not paced, so wait in real time.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 30 && Visitor.View?.IsCurrentView<Galder.Game.UI.HealthBulletinView>() != true)
        {
            Thread.Sleep(2);
            yield return null;
        }
        if (Visitor.View?.IsCurrentView<Galder.Game.UI.HealthBulletinView>() != true)
        {
            fail("the login never finished");
            yield break;
        }
        Visitor.Level!.LoadScene("C2");
        VideoPlayer? player = null;
        for (int i = 0; i < 900 && (player is null || !player.IsPlaying || player.Frame < 18); i++)
        {
            player ??= SceneObject.Find("Cutscene/Video")?.GetComponent<VideoPlayer>();
            // Let the decoder keep up with frames that run faster than the wall clock.
            if (player is not null) SpinWait.SpinUntil(() => player.IsDecoderSettled, TimeSpan.FromSeconds(20));
            yield return null;
        }
        if (player is null || !player.IsPlaying)
        {
            fail("the intro never played");
            yield break;
        }
        yield return null;
        captured(game.Graphics.Capture()!, player.Texture!);
    }
}
