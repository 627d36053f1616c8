/*
 * Draws small scenes on a real graphics device and checks single pixels of the captured frame. A
 * test fills a DrawList in a fixed order: BeginPass chooses target and clear colour, State sets
 * the texture for what follows, and the Append calls add geometry. GraphicsFixture then renders
 * the list on its device thread and returns the capture. Coordinates count from the bottom left,
 * in the frame, in textures and in captures. Tests that need several renders on one back end do
 * them inside a single Run call.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Backend;
using static Engine.Tests.Desktop.TestTextures;

namespace Engine.Tests.Desktop;

/// <summary>Geometry, textures, tint and orientation drawn through the device and read back.</summary>
[Collection(GraphicsCollection.Name)]
public sealed class RenderBasicsTests
{
    /// <summary>
    /// Shared by the whole collection and handed in by xUnit, so the device is not created anew for
    /// each test.
    /// </summary>
    private readonly GraphicsFixture _gpu;

    public RenderBasicsTests(GraphicsFixture gpu) => _gpu = gpu;

    /// <summary>
    /// Over black, a channel ends up as tint times alpha: green 255 at alpha 128 gives 128, and
    /// alpha 0 leaves the background. The result stays opaque because the pass was cleared with
    /// opaque black.
    /// </summary>
    public static TheoryData<byte, byte, byte, byte, byte, byte, byte> Tints => new()
    {
        // tint RGBA over a white texture on black -> expected RGB
        { 255, 255, 255, 255, 255, 255, 255 },
        { 255, 0, 0, 255, 255, 0, 0 },
        { 0, 255, 0, 128, 0, 128, 0 },
        { 40, 80, 200, 255, 40, 80, 200 },
        { 255, 255, 255, 0, 0, 0, 0 },
    };

    [GraphicsTheory]
    [MemberData(nameof(Tints))]
    public void Vertex_colour_tints_the_texture_with_straight_alpha(byte r, byte g, byte b, byte a, byte er, byte eg, byte eb)
    {
        var list = new DrawList();
        list.BeginPass(Color.Black);
        list.State = DrawState.ForTexture(FromRows([White, White], [White, White]));
        list.AppendRect(new Rect(0, 0, 16, 16), new Color32(r, g, b, a));

        var image = _gpu.Draw(16, 16, list);

        AssertPixel(image, 8, 8, new Color32(er, eg, eb, 255));
    }

    [GraphicsFact]
    public void Screen_and_texture_rows_count_from_the_bottom()
    {
        // Texture row 0 (red) is its bottom; a quad in the lower half of the frame lands in the capture's lower rows.
        var list = new DrawList();
        list.BeginPass(Color.Black);
        list.State = DrawState.ForTexture(FromRows([Red], [Blue]));
        list.AppendRect(new Rect(0, 0, 8, 8), White);
        // Goes back to drawing without the texture. Otherwise the green quad would be tinted over
        // red and blue texels.
        list.State = DrawState.Default;
        list.AppendRect(new Rect(8, 0, 8, 4), Green);

        var image = _gpu.Draw(16, 16, list);

        // The textured quad is 8 high with two rows, so each row covers 4 pixels: y 1 falls in the
        // red row and y 6 in the blue one. The green quad is only 4 high, so y 6 above it is still
        // black.
        AssertPixel(image, 2, 1, Red);
        AssertPixel(image, 2, 6, Blue);
        AssertPixel(image, 12, 1, Green);
        AssertPixel(image, 12, 6, Black);
        AssertPixel(image, 2, 12, Black);
    }

    /// <summary>
    /// Each entry is a UV rectangle. A negative width or height starts at the far edge and runs
    /// backwards, so u 1 with width -1 reads the texture from right to left.
    /// </summary>
    public static TheoryData<float, float, float, float, string> Flips => new()
    {
        { 0, 0, 1, 1, "RB/RB" },   // left red, right blue, both rows
        { 1, 0, -1, 1, "BR/BR" },  // flipped horizontally
        { 0, 1, 1, -1, "RB/RB" },  // flipped vertically: rows are equal, so unchanged
    };

    [GraphicsTheory]
    [MemberData(nameof(Flips))]
    public void Negative_uv_sizes_flip_the_picture(float u, float v, float w, float h, string expected)
    {
        var list = new DrawList();
        list.BeginPass(Color.Black);
        list.State = DrawState.ForTexture(FromRows([Red, Blue], [Red, Blue]));
        list.AppendRect(new Rect(0, 0, 16, 16), new Rect(u, v, w, h), White);

        var image = _gpu.Draw(16, 16, list);

        // The letters before the slash are the colours expected in the left and right half.
        AssertPixel(image, 4, 8, expected[0] == 'R' ? Red : Blue);
        AssertPixel(image, 12, 8, expected[1] == 'R' ? Red : Blue);
    }

    [GraphicsFact]
    public void Vertical_flip_swaps_bottom_and_top()
    {
        var list = new DrawList();
        list.BeginPass(Color.Black);
        list.State = DrawState.ForTexture(FromRows([Red], [Blue]));
        // Starts at v 1 and runs down to 0, so the bottom of the quad shows the texture's top row,
        // which is blue.
        list.AppendRect(new Rect(0, 0, 16, 16), new Rect(0, 1, 1, -1), White);

        var image = _gpu.Draw(16, 16, list);

        AssertPixel(image, 8, 2, Blue);
        AssertPixel(image, 8, 13, Red);
    }

    [GraphicsFact]
    public void Nine_slice_keeps_corners_and_stretches_edges_and_middle()
    {
        var tex = FromRows([Red, Green, Red], [Green, Blue, Green], [Red, Green, Red]);
        var list = new DrawList();
        list.BeginPass(Color.Black);
        list.State = DrawState.ForTexture(tex);
        // Corners stay 10 pixels wide while taking a third of the texture each, which leaves a
        // middle of x 10 to 50 and y 10 to 30.
        list.AppendNineSlice(new Rect(0, 0, 60, 40), new Rect(0, 0, 1, 1), new Vector4(10), new Vector4(1f / 3f), White);

        var image = _gpu.Draw(60, 40, list);

        AssertPixel(image, 4, 4, Red);
        AssertPixel(image, 55, 35, Red);
        AssertPixel(image, 30, 4, Green);
        AssertPixel(image, 4, 20, Green);
        AssertPixel(image, 30, 20, Blue);
        // This point and the next lie just inside the middle. Plain stretching would make the
        // corner 20 by 13 pixels, and (12,12) would be red.
        AssertPixel(image, 12, 12, Blue);
        AssertPixel(image, 47, 27, Blue);
    }

    [GraphicsFact]
    public void Later_commands_draw_over_earlier_ones_across_batches_and_text()
    {
        var list = new DrawList();
        list.BeginPass(Color.Black);
        list.AppendRect(new Rect(0, 0, 32, 32), Red);
        list.AppendText("DejaVuSans", 30, "██", new Vector2(0, 32), White);
        // Changing the texture after the text forces quad, text and quad into separate batches,
        // whose order must still hold.
        list.State = DrawState.ForTexture(FromRows([Blue]));
        list.AppendRect(new Rect(0, 0, 16, 32), White);

        var image = _gpu.Draw(32, 32, list);

        // Left half: the last quad hides the text; right half: the text (or red where it leaves gaps) is on top.
        Assert.Equal(0, CountDifferent(image, Blue, 0, 0, 16, 32));
        // More than 50 of the 512 pixels must differ from red, which proves that the text is drawn
        // while leaving room for gaps between glyphs.
        Assert.True(CountDifferent(image, Red, 16, 0, 16, 32) > 50);
    }

    [GraphicsFact]
    public void Capture_returns_straight_alpha()
    {
        var list = new DrawList();
        list.BeginPass(Color.Clear);
        list.AppendRect(new Rect(0, 0, 8, 8), new Color32(255, 128, 0, 128));

        var image = _gpu.Draw(8, 8, list);

        // The frame holds premultiplied colour: green 128 at alpha 128 is stored as about 64 and
        // divided back to about 128 on capture. Rounding on the way can shift a channel slightly.
        AssertPixel(image, 4, 4, new Color32(255, 128, 0, 128), 4);
    }

    [GraphicsFact]
    public void A_texture_is_uploaded_again_only_after_apply()
    {
        var tex = FromRows([Red]);
        var image = _gpu.Run(8, 8, backend =>
        {
            var list = new DrawList();
            list.BeginPass(Color.Black);
            list.State = DrawState.ForTexture(tex);
            list.AppendRect(new Rect(0, 0, 8, 8), White);
            backend.Render(list);

            // Changes only the texture's own pixels. The device copy stays red until Apply, so the
            // next render must still show red.
            tex.SetPixel(0, 0, Green);
            backend.Render(list);
            // Captured before the next render, which draws into the same frame.
            var beforeApply = backend.Capture()!;

            tex.Apply();
            backend.Render(list);
            return (beforeApply, afterApply: backend.Capture()!);
        });

        AssertPixel(image.beforeApply, 4, 4, Red);
        AssertPixel(image.afterApply, 4, 4, Green);
    }

    [GraphicsFact]
    public void Lines_and_polygons_cover_their_shapes()
    {
        var list = new DrawList();
        list.BeginPass(Color.Black);
        // An L-shaped (concave) polygon: the notch at the top right stays empty.
        Span<Vector2> l = [new(0, 0), new(32, 0), new(32, 12), new(12, 12), new(12, 32), new(0, 32)];
        list.AppendPolygon(l, Red);
        // The line is 4 thick and centred on y 24, so it covers y 22 to 26. That makes (24,24)
        // green and leaves (24,28) black.
        list.AppendLine(new Vector2(16, 24), new Vector2(32, 24), 4f, Green);

        var image = _gpu.Draw(32, 32, list);

        AssertPixel(image, 4, 4, Red);
        AssertPixel(image, 28, 4, Red);
        AssertPixel(image, 4, 28, Red);
        AssertPixel(image, 24, 16, Black);
        AssertPixel(image, 24, 24, Green);
        AssertPixel(image, 24, 28, Black);
    }

    [GraphicsFact]
    public void Frame_of_one_clear_colour_is_known_until_something_draws_into_it()
    {
        // All steps share one back end, because the known clear colour is state carried from one
        // Render call to the next.
        var states = _gpu.Run(16, 16, backend =>
        {
            var clearOnly = new DrawList();
            clearOnly.BeginPass(new Color32(200, 100, 50, 128));
            // Drawing into another target leaves the frame as cleared.
            clearOnly.BeginPass("side", 8, 8, Color.Black);
            clearOnly.AppendRect(new Rect(0, 0, 8, 8), Red);
            backend.Render(clearOnly);
            bool afterClear = backend.TryGetFrameClearColor(out var colour);
            var pixel = backend.Capture()!.GetPixel(4, 4);

            var keep = new DrawList();
            // A null colour starts a pass without clearing. With nothing drawn in it, the frame
            // still has its one known colour.
            keep.BeginPass(null);
            backend.Render(keep);
            bool afterUnclearedPass = backend.TryGetFrameClearColor(out _);

            var drawn = new DrawList();
            drawn.BeginPass(Color.Black);
            // Even a 2 by 2 quad means the frame is no longer of one colour, so the clear colour
            // must stop being reported.
            drawn.AppendRect(new Rect(0, 0, 2, 2), Red);
            backend.Render(drawn);
            bool afterDraw = backend.TryGetFrameClearColor(out _);

            // A pass that does not clear draws over the clear that is still waiting.
            backend.Render(clearOnly);
            var over = new DrawList();
            over.BeginPass(null);
            over.AppendRect(new Rect(0, 0, 2, 2), Red);
            backend.Render(over);
            var drawnOver = backend.Capture()!;

            // Clears again so that the colour is known just before the resize. After the earlier
            // draw the answer would be false anyway and would prove nothing.
            backend.Render(clearOnly);
            backend.ResizeFrame(20, 20);
            bool afterResize = backend.TryGetFrameClearColor(out _);
            return (afterClear, colour, pixel, afterUnclearedPass, afterDraw, drawnOver, afterResize);
        });

        Assert.True(states.afterClear);
        // Premultiplied, as the frame target stores it; the capture reads it back straight.
        Assert.Equal((100, 50, 25, 128), ((int)states.colour.R, (int)states.colour.G, (int)states.colour.B, (int)states.colour.A));
        // Premultiplying 200 by 128/255 gives 100, and 100 times 255/128 is 199, so red loses one
        // step on the way back. Green 50 and blue 25 return to 100 and 50.
        Assert.Equal(new Color32(199, 100, 50, 128), states.pixel);
        Assert.True(states.afterUnclearedPass);
        Assert.False(states.afterDraw);
        // (1,1) lies inside the 2 by 2 quad, while (8,8) must still show the clear from the
        // earlier list.
        AssertPixel(states.drawnOver, 1, 1, Red);
        AssertPixel(states.drawnOver, 8, 8, new Color32(199, 100, 50, 128));
        Assert.False(states.afterResize);
    }
}
