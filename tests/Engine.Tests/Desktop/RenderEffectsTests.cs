/*
 * Records passes, draw states and rectangles into a DrawList, has the graphics fixture draw the
 * list into an image, and compares pixels of that image. A state set on the list applies to what
 * is appended after it, so the order of calls is part of what is tested. Pixel coordinates start
 * at the bottom-left corner, and comparisons allow a small tolerance per channel.
 */
using Engine.Mathematics;
using Engine.Rendering.Backend;
using static Engine.Tests.Desktop.TestTextures;

namespace Engine.Tests.Desktop;

/// <summary>Dissolve, clipping, masks and offscreen passes drawn through the device and read back.</summary>
[Collection(GraphicsCollection.Name)]
public sealed class RenderEffectsTests
{
    private readonly GraphicsFixture _gpu;

    public RenderEffectsTests(GraphicsFixture gpu) => _gpu = gpu;

    [GraphicsTheory]
    [InlineData(0f, 64, 64)]
    [InlineData(0.5f, 28, 36)]
    [InlineData(1f, 0, 0)]
    public void Dissolve_hides_the_pixels_whose_noise_is_below_the_power(float power, int minLitColumns, int maxLitColumns)
    {
        var list = new DrawList();
        list.BeginPass(Color.Black);
        // The ramp has one texel per pixel column, so power 0.5 cuts between column 31 (value 125)
        // and column 32 (value 129), which leaves about 32 lit columns. At the ends, power 0 must
        // keep even noise 0 and power 1 must remove even noise 255.
        list.State = DrawState.Default.WithEffect(DrawEffect.Dissolve(HorizontalRamp(64), power));
        list.AppendRect(new Rect(0, 0, 64, 8), White);

        var image = _gpu.Draw(64, 8, list);

        int lit = CountDifferent(image, Black, 0, 4, 64, 1);
        Assert.InRange(lit, minLitColumns, maxLitColumns);
        if (power is > 0f and < 1f)
        {
            // The low-noise (left) side goes first.
            AssertPixel(image, 2, 4, Black);
            AssertPixel(image, 61, 4, White);
        }
    }

    [GraphicsFact]
    public void Dissolve_leaves_no_stencil_behind_for_later_batches()
    {
        var list = new DrawList();
        list.BeginPass(Color.Black);
        list.State = DrawState.Default.WithEffect(DrawEffect.Dissolve(HorizontalRamp(16), 0.5f));
        list.AppendRect(new Rect(0, 0, 16, 8), White);
        // Nothing here writes mask 1, so the green must fill the frame. A stencil value left by
        // the dissolve could cut holes in it.
        list.State = DrawState.Default.WithMask(MaskMode.VisibleOutside, 1);
        list.AppendRect(new Rect(0, 0, 16, 8), Green);

        var image = _gpu.Draw(16, 8, list);

        Assert.Equal(0, CountDifferent(image, Green));
    }

    [GraphicsFact]
    public void Rect_clip_limits_drawing_to_the_rectangle()
    {
        var list = new DrawList();
        list.BeginPass(Color.Black);
        list.State = DrawState.Default.WithClip(new Rect(4, 8, 8, 4));
        list.AppendRect(new Rect(0, 0, 16, 16), Red);
        // The blue square lies wholly outside the clip, so it appears only if resetting the state
        // ends the clip.
        list.State = DrawState.Default;
        list.AppendRect(new Rect(0, 0, 2, 2), Blue);

        var image = _gpu.Draw(16, 16, list);

        // The clip spans x 4 to 11 and y 8 to 11, hence 8 * 4 = 32 pixels. Counting starts at (2,
        // 2) to leave out the blue square.
        Assert.Equal(32, CountDifferent(image, Black, 2, 2, 14, 14));
        AssertPixel(image, 6, 10, Red);
        AssertPixel(image, 6, 6, Black);
        AssertPixel(image, 6, 13, Black);
        AssertPixel(image, 1, 1, Blue);
    }

    [GraphicsTheory]
    [InlineData(MaskMode.VisibleInside, true)]
    [InlineData(MaskMode.VisibleOutside, false)]
    public void Masks_show_a_batch_inside_or_outside_the_written_shape(MaskMode mode, bool insideVisible)
    {
        // The mask texture is opaque on its left half only: its transparent part writes no mask.
        var mask = FromRows([White, new Color32(0, 0, 0, 0)]);
        var list = new DrawList();
        list.BeginPass(Color.Black);
        list.State = DrawState.ForTexture(mask).WithMask(MaskMode.Write, 3);
        list.AppendRect(new Rect(0, 0, 16, 8), White);
        list.State = DrawState.Default.WithMask(mode, 3);
        list.AppendRect(new Rect(0, 0, 16, 8), Red);

        var image = _gpu.Draw(16, 8, list);

        // Column 3 is in the opaque half, column 12 in the transparent one. Black at column 3 in
        // the outside case also shows that writing a mask adds no colour, since the mask was drawn
        // white.
        AssertPixel(image, 3, 4, insideVisible ? Red : Black);
        AssertPixel(image, 12, 4, insideVisible ? Black : Red);
    }

    [GraphicsFact]
    public void Clearing_masks_forgets_what_was_written()
    {
        var list = new DrawList();
        list.BeginPass(Color.Black);
        list.State = DrawState.Default.WithMask(MaskMode.Write, 1);
        list.AppendRect(new Rect(0, 0, 8, 8), White);
        list.ClearMasks();
        // The reference is the one written above: had the mask survived, red would fill the frame.
        list.State = DrawState.Default.WithMask(MaskMode.VisibleInside, 1);
        list.AppendRect(new Rect(0, 0, 8, 8), Red);

        var image = _gpu.Draw(8, 8, list);

        Assert.Equal(0, CountDifferent(image, Black));
    }

    [GraphicsFact]
    public void An_offscreen_target_drawn_back_keeps_its_orientation()
    {
        var list = new DrawList();
        list.BeginPass("scene", 16, 16, Color.Black);
        list.AppendRect(new Rect(0, 0, 16, 4), Red);
        list.AppendRect(new Rect(0, 12, 4, 4), Blue);
        list.BeginPass(Color.Black);
        list.AppendTarget("scene", new Rect(0, 0, 32, 32), White, DrawEffect.None, 4, 4);

        var image = _gpu.Draw(32, 32, list);

        // Doubled in size, the red strip covers rows 0 to 7 and the blue square the top-left 8 x 8
        // pixels. An upside-down copy would lose the red at row 2; a mirrored one would show blue
        // at (28, 30).
        AssertPixel(image, 16, 2, Red, 8);
        AssertPixel(image, 2, 30, Blue, 8);
        AssertPixel(image, 28, 30, Black, 8);
    }

    [GraphicsFact]
    public void Old_screen_pass_darkens_every_second_row_and_bows_the_edges()
    {
        var list = new DrawList();
        list.BeginPass("scene", 32, 32, Color.White);
        list.BeginPass(Color.Black);
        list.AppendTarget("scene", new Rect(0, 0, 32, 32), White, DrawEffect.OldScreen(0.2f, 0f, 0.5f, 0f), 16, 16);

        var image = _gpu.Draw(32, 32, list);

        var even = image.GetPixel(16, 16);
        var odd = image.GetPixel(16, 17);
        // The scene is plain white, so only the effect can make neighbouring rows differ.
        Assert.True(Math.Abs(even.R - odd.R) > 60, $"rows {even} and {odd} should differ by the scan lines");
        // Corners are pulled in, so the very corner shows the black frame behind.
        AssertPixel(image, 0, 0, Black, 8);
        // One of the two lowest rows may be a dark scan line, so the brighter one is judged.
        Assert.True(Math.Max(image.GetPixel(16, 0).R, image.GetPixel(16, 1).R) > 60, "the bottom edge middle is covered");
    }

    [GraphicsFact]
    public void Sampling_a_target_that_was_never_drawn_shows_the_placeholder_instead_of_failing()
    {
        var list = new DrawList();
        list.BeginPass(Color.Black);
        list.AppendTarget("nowhere", new Rect(0, 0, 8, 8), White, DrawEffect.None, 1, 1);

        var image = _gpu.Draw(8, 8, list);

        AssertPixel(image, 4, 4, new Color32(255, 0, 255, 255));
    }
}
