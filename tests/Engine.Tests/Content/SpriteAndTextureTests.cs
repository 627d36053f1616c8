/*
 * Checks how PNG files and their optional .sprite.json metadata become textures and sprites.
 * Texture rows count from the bottom while a PNG stores the top row first, so pixel tests depend
 * on the flip made when decoding and encoding. A sprite takes its values from the metadata beside
 * its image, or from defaults when there is none, and "#name" after the path selects a part of a
 * sheet. Bad metadata is logged, and what can be used still loads.
 */
using System.Numerics;
using Engine.Content;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Content;

[Collection(EngineCollection.Name)]
public sealed class SpriteAndTextureTests
{
    [Fact]
    public void Png_rows_are_flipped_so_row_zero_is_the_bottom_and_encoding_round_trips()
    {
        using var f = new ContentFixture();
        // Encoded top row first, as the file format stores it: the top row red, the bottom row blue.
        var rows = new byte[2 * 3 * 4];
        // Rows are 2 pixels of 4 bytes, so file row 2 starts at byte 16. For x = 1 the bottom
        // pixel starts at (4 + 1) * 4 = 20, with blue at 22 and alpha at 23. The middle row stays
        // fully zero.
        for (int x = 0; x < 2; x++)
        {
            rows[x * 4] = 255; rows[x * 4 + 3] = 255;                    // top row (file row 0)
            rows[(2 * 2 + x) * 4 + 2] = 255; rows[(2 * 2 + x) * 4 + 3] = 255; // bottom row (file row 2)
        }
        using var png = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(rows, 2, 3, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, png);
        f.Write("Textures/stripes.png", png.ToArray());

        var texture = f.Root.Load<Texture2D>("Textures/stripes")!;

        Assert.Equal((2, 3), (texture.Width, texture.Height));
        // y = 0 is the last row of the file, blue, and y = 2 is the first, red. Without the flip
        // the two would change places.
        Assert.Equal(new Color32(0, 0, 255, 255), texture.GetPixel(0, 0));
        Assert.Equal(new Color32(255, 0, 0, 255), texture.GetPixel(1, 2));
        // The 1x1 size does not matter, since LoadImage takes over the size of the image. The
        // pixel comparison also proves that encoding flips the rows back; one flip too few would
        // swap red and blue.
        var again = new Texture2D(1, 1);
        Assert.True(again.LoadImage(texture.EncodeToPng()));
        Assert.Equal(texture.GetPixels32(), again.GetPixels32());
    }

    [Fact]
    public void Loading_bad_image_data_keeps_the_texture_as_it_was()
    {
        var texture = new Texture2D(2, 2);
        texture.Fill(new Color32(1, 2, 3, 4));

        // The data begins like a PNG and then breaks off, so it fails in decoding; size and pixels
        // must not be touched before that has succeeded.
        Assert.False(texture.LoadImage(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0, 0 }));
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Equal(new Color32(1, 2, 3, 4), texture.GetPixel(1, 1));
    }

    [Fact]
    public void Without_metadata_a_sprite_covers_the_image_with_a_centre_pivot_at_100_pixels_per_unit()
    {
        using var f = new ContentFixture();
        f.WritePng("Sprites/hero.png", 50, 20, (_, _) => default);

        var sprite = f.Root.Load<Sprite>("Sprites/hero")!;

        Assert.Equal(new Rect(0, 0, 50, 20), sprite.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(100f, sprite.PixelsPerUnit);
        Assert.Equal(Vector4.Zero, sprite.Border);
        Assert.Equal("hero", sprite.Name);
        // The sprite refers to the cached texture and does not decode the image a second time.
        Assert.Same(f.Root.Load<Texture2D>("Sprites/hero"), sprite.Texture);
    }

    [Fact]
    public void Metadata_sets_pivot_pixels_per_unit_border_and_named_sheet_parts()
    {
        using var f = new ContentFixture();
        f.WritePng("Sprites/sheet.png", 64, 32, (_, _) => default);
        // Top-level values apply to the whole image and are the defaults for the parts. Points,
        // rectangles and borders may be written as objects or as plain number arrays.
        f.Write("Sprites/sheet.sprite.json", """
            {
              "pivot": {"x": 0.5, "y": 0},
              "pixelsPerUnit": 32,
              "border": [4, 4, 4, 4],
              "sprites": [
                {"name": "idle", "rect": {"x": 0, "y": 0, "width": 32, "height": 32}},
                {"name": "walk", "rect": [32, 0, 32, 32], "pivot": [0, 1], "border": [1, 2, 3, 4]}
              ]
            }
            """);

        var whole = f.Root.Load<Sprite>("Sprites/sheet")!;
        var idle = f.Root.Load<Sprite>("Sprites/sheet#idle")!;
        var walk = f.Root.Load<Sprite>("Sprites/sheet#walk")!;

        Assert.Equal(new Vector2(0.5f, 0f), whole.Pivot);
        Assert.Equal(32f, whole.PixelsPerUnit);
        Assert.Equal(new Vector4(4, 4, 4, 4), whole.Border);
        Assert.Equal(new Rect(0, 0, 32, 32), idle.Rect);
        // idle sets no pivot or scale of its own, so it inherits (0.5, 0) and 32; walk replaces
        // the pivot and border.
        Assert.Equal(new Vector2(0.5f, 0f), idle.Pivot);
        Assert.Equal(32f, idle.PixelsPerUnit);
        Assert.Equal(new Rect(32, 0, 32, 32), walk.Rect);
        Assert.Equal(new Vector2(0f, 1f), walk.Pivot);
        Assert.Equal(new Vector4(1, 2, 3, 4), walk.Border);
        Assert.Same(whole.Texture, walk.Texture);
        Assert.Equal("Sprites/sheet#walk", f.Root.GetAssetPath(walk));
        // With parts defined, the list leaves out the whole-image sprite and follows the order in
        // the file.
        Assert.Equal(new[] { idle, walk }, f.Root.LoadAll<Sprite>("Sprites/sheet"));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Bad_sheet_entries_are_reported_by_file_and_json_path_and_the_rest_load()
    {
        using var f = new ContentFixture();
        f.WritePng("Sprites/sheet.png", 16, 16, (_, _) => default);
        // On a 16x16 image "outside" would reach 12 + 8 = 20, and the borders of "wide" need 3 + 3
        // = 6 of its 4 pixels.
        f.Write("Sprites/sheet.sprite.json", """
            {
              "pixelsPerUnit": -1,
              "sprites": [
                {"name": "good", "rect": [0, 0, 8, 8]},
                {"name": "outside", "rect": [12, 12, 8, 8]},
                {"name": "good", "rect": [8, 8, 8, 8]},
                {"rect": [0, 0, 1, 1]},
                {"name": "wide", "rect": [0, 0, 4, 4], "border": [3, 0, 3, 0]},
                {"name": "typo", "rect": [0, 0, 1, 1], "pivott": [0, 0]}
              ]
            }
            """);

        var sprites = f.Root.LoadAll<Sprite>("Sprites/sheet");

        // An entry is dropped for a bad rectangle, a repeated name or no name. A bad border or an
        // unknown field costs just that field, so "wide" and "typo" remain.
        Assert.Equal(new[] { "good", "wide", "typo" }, sprites.Select(s => s.Name));
        // Indexes here count the loaded sprites, so "wide" is 1, while the error messages count
        // JSON entries, where it is 4.
        Assert.Equal(Vector4.Zero, sprites[1].Border);
        // The scale of -1 is refused, which leaves the default of 100 for the parts to inherit.
        Assert.Equal(100f, sprites[0].PixelsPerUnit);
        var errors = f.ErrorText;
        Assert.Contains("Sprites/sheet.sprite.json: $.pixelsPerUnit: pixels per unit must be a positive number", errors);
        Assert.Contains("Sprites/sheet.sprite.json: $.sprites[1].rect: rectangle", errors);
        Assert.Contains("Sprites/sheet.sprite.json: $.sprites[2].name: duplicate sprite name 'good'", errors);
        Assert.Contains("Sprites/sheet.sprite.json: $.sprites[3]: a sprite needs a name", errors);
        Assert.Contains("Sprites/sheet.sprite.json: $.sprites[4].border: border", errors);
        Assert.Contains("Sprites/sheet.sprite.json: $.sprites[5].pivott: unknown field 'pivott'", errors);
    }

    [Fact]
    public void Malformed_metadata_is_reported_and_the_sprite_loads_with_defaults()
    {
        using var f = new ContentFixture();
        f.WritePng("Sprites/hero.png", 4, 4, (_, _) => default);
        // The text breaks off after a complete pivot. That pivot is not used either: malformed
        // metadata is ignored as a whole, and the centre pivot applies.
        f.Write("Sprites/hero.sprite.json", """{"pivot": [0, 0],""");

        var sprite = f.Root.Load<Sprite>("Sprites/hero")!;

        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Contains("Sprites/hero.sprite.json: malformed JSON", f.ErrorText);
    }
}
