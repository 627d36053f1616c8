/*
 * Appends text runs to a DrawList, renders them through the graphics fixture and judges the result
 * by counting pixels that differ from the black background. Glyph shapes are not compared; the
 * tests check where pixels fall and how many there are. Tests that need more than the image, such
 * as draw calls, cached glyphs or allocations, pass a function to Run and work on the backend
 * directly.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Backend;
using static Engine.Tests.Desktop.TestTextures;

namespace Engine.Tests.Desktop;

/// <summary>Text runs drawn through the font system and read back.</summary>
[Collection(GraphicsCollection.Name)]
public sealed class RenderTextTests
{
    /// <summary>
    /// Supplied by xUnit, which does not run classes of one collection in parallel, so their tests
    /// do not draw at the same time.
    /// </summary>
    private readonly GraphicsFixture _gpu;

    public RenderTextTests(GraphicsFixture gpu) => _gpu = gpu;

    [GraphicsTheory]
    [InlineData("Hello")]
    [InlineData("你好世界")]
    [InlineData("안녕")]
    [InlineData("Привет")]
    [InlineData("مرحبا")]
    [InlineData("การตั้งค่า")]
    public void Text_in_each_script_draws_glyphs_below_its_top_left_position(string text)
    {
        var list = new DrawList();
        list.BeginPass(Color.Black);
        list.AppendText("DejaVuSans", 24, text, new Vector2(4, 40), White);

        var image = _gpu.Draw(128, 48, list);

        // The run hangs down from y = 40, so its pixels belong in rows 12 to 40, and rows 41 to 47
        // above it must stay empty.
        int inLine = CountDifferent(image, Black, 0, 12, 128, 29);
        int outside = CountDifferent(image, Black, 0, 41, 128, 7);
        Assert.True(inLine > 40, $"'{text}' drew {inLine} pixels");
        Assert.Equal(0, outside);
    }

    [GraphicsFact]
    public void Bold_text_covers_more_pixels_than_regular()
    {
        int Covered(FontStyle style)
        {
            var list = new DrawList();
            list.BeginPass(Color.Black);
            list.AppendText("DejaVuSans", 24, "Bold", new Vector2(2, 30), White, 0f, style);
            return CountDifferent(_gpu.Draw(96, 32, list), Black);
        }

        // The 15 percent margin keeps small differences in edge smoothing from passing as bold:
        // 400 regular pixels call for more than 460 bold ones.
        Assert.True(Covered(FontStyle.Bold) > Covered(FontStyle.Normal) * 1.15);
    }

    [GraphicsFact]
    public void Rotated_text_turns_counter_clockwise_about_its_position()
    {
        var list = new DrawList();
        list.BeginPass(Color.Black);
        // Turned by 90 degrees the line runs upwards from (40, 4) and its glyphs hang to the right of x = 40.
        list.AppendText("DejaVuSans", 20, "IIIIIII", new Vector2(40, 4), White, 90f);

        var image = _gpu.Draw(64, 64, list);

        // A clockwise turn would send the line down out of the frame with its glyphs left of x =
        // 40. Columns 38 to 40 are not checked, which leaves room for soft edges.
        Assert.True(CountDifferent(image, Black, 41, 8, 23, 50) > 30);
        Assert.Equal(0, CountDifferent(image, Black, 0, 0, 38, 64));
    }

    [GraphicsFact]
    public void Text_honours_the_clip_of_its_state()
    {
        var list = new DrawList();
        list.BeginPass(Color.Black);
        list.State = DrawState.Default.WithClip(new Rect(0, 0, 20, 32));
        list.AppendText("DejaVuSans", 24, "WWWW", new Vector2(0, 30), White);

        var image = _gpu.Draw(64, 32, list);

        // Four W at size 24 are far wider than 20 pixels, so without the clip the columns from 20
        // on would be lit.
        Assert.True(CountDifferent(image, Black, 0, 0, 20, 32) > 30);
        Assert.Equal(0, CountDifferent(image, Black, 20, 0, 44, 32));
    }

    [GraphicsFact]
    public void Runs_of_one_state_share_one_draw_call_from_one_glyph_atlas()
    {
        var list = new DrawList();
        list.BeginPass(Color.Black);
        list.AppendText("DejaVuSans", 16, "Hi 你好", new Vector2(2, 60), White);
        list.AppendText("DejaVuSans", 16, "สวัสดี مرحبا", new Vector2(2, 40), White);
        list.AppendText("DejaVuSans", 16, "안녕", new Vector2(2, 20), White);

        var (image, calls) = _gpu.Run(96, 64, backend =>
        {
            // The first frame rasterises the glyphs; once they are in the atlas the runs batch together.
            backend.Render(list);
            backend.Render(list);
            return (backend.Capture()!, backend.DrawCallsLastFrame);
        });

        Assert.Equal(1, calls);
        // Each band reaches from 16 rows below its run's position to 3 above it, so a run missing
        // from the shared draw call would leave its own band empty.
        Assert.True(CountDifferent(image, Black, 0, 44, 96, 20) > 30);
        Assert.True(CountDifferent(image, Black, 0, 24, 96, 20) > 30);
        Assert.True(CountDifferent(image, Black, 0, 4, 96, 20) > 10);
    }

    [GraphicsFact]
    public void A_full_atlas_grows_and_the_text_of_the_frame_still_draws()
    {
        // Forty large ideographs do not fit one 1024-texel atlas.
        const string text = "天地玄黄宇宙洪荒日月盈昃辰宿列张寒来暑往秋收冬藏闰余成岁律吕调阳云腾致雨露结为霜金生丽水";
        var list = new DrawList();
        list.BeginPass(Color.Black);
        // At size 200 about five glyphs fit across 1024 texels, so some 25 fill an atlas while the
        // text has 44 different ones. Starting at x = -150 in steps of 4, the wide glyphs still
        // reach into the frame.
        for (int i = 0; i < text.Length; i++) list.AppendText("DejaVuSans", 200, text[i].ToString(), new Vector2(-150 + i * 4, 100), White);
        list.AppendText("DejaVuSans", 24, "Hello", new Vector2(4, 40), White);

        var (image, cached) = _gpu.Run(128, 48, backend =>
        {
            // A single render, so the atlas has to grow within the very frame that is captured.
            backend.Render(list);
            return (backend.Capture()!, backend.CachedGlyphCount);
        });

        // The characters are all different, so each needs a cached glyph of its own, and growing
        // must not drop the earlier ones.
        Assert.True(cached >= text.Length);
        Assert.True(CountDifferent(image, Black, 0, 12, 128, 29) > 40);
    }

    [GraphicsFact]
    public void Drawing_text_whose_glyphs_are_cached_allocates_nothing()
    {
        var list = new DrawList();
        list.BeginPass(Color.Black);
        list.AppendText("DejaVuSans", 16, "Hi 你好 안녕", new Vector2(2, 60), White);
        list.AppendText("DejaVuSans", 16, "สวัสดี abc مرحبا 123", new Vector2(2, 40), White, 10f);

        long allocated = _gpu.Run(96, 64, backend =>
        {
            // Warm-up: glyphs get cached and buffers reach their size before anything is measured.
            for (int i = 0; i < 40; i++) backend.Render(list);
            // The fewest bytes of three rounds: a per-frame allocation shows in every round, while a one-off
            // allocation by the runtime (tiering, a lazily made helper) on a loaded machine shows in one only.
            long fewest = long.MaxValue;
            for (int round = 0; round < 3; round++)
            {
                // The counter covers the calling thread only, so it is read inside the function
                // that renders, on the same thread. One 24-byte object per frame would add 480
                // bytes to a round.
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < 20; i++) backend.Render(list);
                fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            return fewest;
        });

        Assert.Equal(0, allocated);
    }
}
