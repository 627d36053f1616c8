using System.Collections;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Imaging;
using Engine.Mathematics;
using Engine.Rendering;
using Galder.Game.Effects;
using Galder.Game.Games.Core;
using Galder.Tests.Game.Level;
using Xunit.Abstractions;

namespace Galder.Tests.Game.Walkthrough;

/// <summary>
/// Draws the west gallery, seen on an old screen, offscreen with a puzzle open: the puzzle is not bent with the
/// level, and the corners the bent picture leaves show neither the in-game buttons nor anything else of past frames.
/// </summary>
[Collection(GalderCollection.Name)]
public sealed class OldScreenShotTests(ITestOutputHelper output) : WalkthroughFixture
{
    private const int Width = 1280, Height = 720;

    [OffscreenFact]
    public void An_open_puzzle_and_the_frame_corners_stay_clear_of_the_old_screen_bend()
    {
        Directory.CreateDirectory(LevelScreenshotTests.ShotFolder);
        Texture2D? bent = null, straight = null;
        float bend = 0f;
        var close = default(Rect);
        string? failure = OffscreenCapture.Run("old screen shots", Width, Height, 1f / 60f,
            game => Script(game, (t, k, c) => (bent, bend, close) = (t, k, c), t => straight = t));

        Assert.True(failure is null, failure);
        Assert.NotNull(bent);
        Assert.NotNull(straight);
        Assert.Empty(ErrorList);

        // Everything outside the bent picture but the puzzle's close button is one dark colour (the dim over the
        // background): no in-game button, nothing of an earlier frame.
        var corner = bent!.GetPixel(0, 0);
        Assert.True(Math.Max(corner.R, Math.Max(corner.G, corner.B)) < 48, "a bright corner " + corner);
        int outside = 0, stray = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (!OutsidePicture(x, y, bend) || close.Contains(new System.Numerics.Vector2(x, y))) continue;
                outside++;
                if (!Near(bent.GetPixel(x, y), corner, 6)) stray++;
            }
        }
        output.WriteLine($"bend {bend}, corner {corner}: {stray} of {outside} pixels outside the picture differ");
        Assert.True(outside > 1000, "the picture leaves no corners at bend " + bend);
        Assert.Equal(0, stray);

        // The middle of the frame is the open puzzle: with and without the effect it looks the same, but for the
        // level showing faintly through the dim.
        int changed = 0, total = 0;
        for (int y = Height * 3 / 10; y < Height * 7 / 10; y++)
        {
            for (int x = Width * 3 / 10; x < Width * 7 / 10; x++)
            {
                total++;
                if (!Near(bent.GetPixel(x, y), straight!.GetPixel(x, y), 40)) changed++;
            }
        }
        output.WriteLine($"puzzle pixels changed by the effect: {changed} of {total}");
        Assert.True(changed < total / 200, $"{changed} of {total} puzzle pixels changed by the effect");
    }

    // The bent picture's edge: the middle of each side stays, the corners are pulled in (as the pass's mesh is
    // warped); a pixel a few pixels beyond it lies outside.
    private static bool OutsidePicture(int px, int py, float k)
    {
        float x = MathF.Abs((px + 0.5f) / Width * 2f - 1f), y = MathF.Abs((py + 0.5f) / Height * 2f - 1f);
        return y > Edge(x, k) + 4f / (Height / 2f) || x > Edge(y, k) + 4f / (Width / 2f);
    }

    // Where the side at 1 lies at the distance a along it, after the warp.
    private static float Edge(float a, float k)
    {
        float lo = 0f, hi = 1f;
        for (int i = 0; i < 30; i++)
        {
            float mid = (lo + hi) / 2f;
            if (mid * Scale(mid, k) < a) lo = mid;
            else hi = mid;
        }
        return a >= 1f * Scale(1f, k) ? float.PositiveInfinity : Scale(lo, k);
    }

    private static float Scale(float a, float k) => (1f - k * (a * a + 1f)) / (1f - k);

    private static bool Near(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    // Each yield draws one frame.
    private IEnumerator Script(DesktopGame game, Action<Texture2D, float, Rect> bent, Action<Texture2D> straight)
    {
        PinRandomSources();
        EnterFirstLevel();
        Levels.LoadScene("C6");
        StepUntilLevel("C6");
        int last = Gallery["C6"].Length - 1;
        var (hostName, _) = Gallery["C6"][last];
        // A few drawn frames of the level with its buttons showing, so a frame target keeping old pixels would show them.
        for (int i = 0; i < 3; i++) yield return null;
        UseSpot("Stand" + (last + 1) + "/Spot", StandFloor("C6", last));
        var stand = SceneObject.Find(hostName)!.GetComponent<PopUpGame>()!;
        Host.StepUntil(() => stand.IsOpened, 300, hostName + " to open");
        Host.StepSeconds(0.8f);
        var effect = Camera.Main!.SceneObject.GetComponent<CRTPostEffect>()!;
        yield return null;
        var disc = stand.Modal!.CloseButton!.GetComponent<SpriteRenderer>()!.Bounds;
        var low = Camera.Main.WorldToScreenPoint(disc.Min);
        var high = Camera.Main.WorldToScreenPoint(disc.Max);
        var close = Rect.MinMax(low.X - 3f, low.Y - 3f, high.X + 3f, high.Y + 3f);
        bent(Save(game, "C6-open-puzzle-old-screen"), effect.CurrentDistortion, close);
        effect.Enabled = false;
        yield return null;
        straight(Save(game, "C6-open-puzzle-plain"));
        effect.Enabled = true;
    }

    private static Texture2D Save(DesktopGame game, string name)
    {
        var shot = game.Graphics.Capture()!;
        PngImage.Save(shot, Path.Combine(LevelScreenshotTests.ShotFolder, name + ".png"));
        return shot;
    }
}
