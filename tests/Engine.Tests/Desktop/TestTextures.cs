/*
 * Builds small test textures and compares read-back pixels with a tolerance. Near decides whether
 * two colours match; AssertPixel applies it to one pixel and CountDifferent to a rectangle. Row 0
 * is the bottom row throughout.
 */
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Desktop;

/// <summary>Small textures and pixel checks for render tests.</summary>
internal static class TestTextures
{
    public static readonly Color32 Red = new(255, 0, 0, 255);
    public static readonly Color32 Green = new(0, 255, 0, 255);
    public static readonly Color32 Blue = new(0, 0, 255, 255);
    public static readonly Color32 White = new(255, 255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0, 255);

    /// <summary>A nearest-filtered texture from rows given bottom row first.</summary>
    public static Texture2D FromRows(params Color32[][] rowsBottomUp)
    {
        // The first row sets the width, so there must be at least one row and they should be
        // equally long. Nearest filtering keeps hard edges between texels when a texture is
        // enlarged.
        var t = new Texture2D(rowsBottomUp[0].Length, rowsBottomUp.Length, "test") { Bilinear = false };
        for (int y = 0; y < rowsBottomUp.Length; y++)
            for (int x = 0; x < rowsBottomUp[y].Length; x++)
                t.SetPixel(x, y, rowsBottomUp[y][x]);
        t.Apply();
        return t;
    }

    /// <summary>A texture whose red channel rises from 0 at the left edge to 255 at the right.</summary>
    public static Texture2D HorizontalRamp(int width)
    {
        var t = new Texture2D(width, 1, "ramp") { Bilinear = false };
        for (int x = 0; x < width; x++)
        {
            // Integer division rounds down: at width 64, x = 31 gives 125 and x = 32 gives 129.
            // The width must be at least 2, as 1 would divide by zero.
            byte v = (byte)(x * 255 / (width - 1));
            t.SetPixel(x, 0, new Color32(v, v, v, 255));
        }
        t.Apply();
        return t;
    }

    /// <summary>
    /// The limit is inclusive and holds per channel, alpha included. Bytes are subtracted as int,
    /// so a negative difference does not wrap.
    /// </summary>
    public static bool Near(Color32 a, Color32 b, int tolerance = 3) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance &&
        Math.Abs(a.B - b.B) <= tolerance && Math.Abs(a.A - b.A) <= tolerance;

    public static void AssertPixel(Texture2D image, int x, int y, Color32 expected, int tolerance = 3)
    {
        var actual = image.GetPixel(x, y);
        Assert.True(Near(actual, expected, tolerance), $"pixel ({x},{y}) is {actual}, expected {expected}");
    }

    /// <summary>Pixels in the rectangle whose colour differs from <paramref name="background"/>.</summary>
    public static int CountDifferent(Texture2D image, Color32 background, int x0 = 0, int y0 = 0, int width = -1, int height = -1)
    {
        // A negative size means up to the image's edge. Explicit sizes are not cut to the image,
        // so the caller keeps them inside.
        if (width < 0) width = image.Width - x0;
        if (height < 0) height = image.Height - y0;
        int n = 0;
        for (int y = y0; y < y0 + height; y++)
            for (int x = x0; x < x0 + width; x++)
                if (!Near(image.GetPixel(x, y), background, 8)) n++;
        return n;
    }
}
