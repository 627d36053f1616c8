/*
 * Checks saving textures as PNG files and loading them back, including the placeholder for
 * pictures that cannot be read. Textures keep row zero at the bottom while the file stores the top
 * row first, so saving and loading must each flip the rows.
 */
using Engine.Desktop.Imaging;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Desktop;

[Collection(EngineCollection.Name)]
public sealed class PngImageTests
{
    private static readonly Color32 Magenta = new(255, 0, 255, 255);

    [Fact]
    public void Saved_files_load_back_with_row_zero_at_the_bottom()
    {
        using var folder = new TempDataFolder();
        // The sub folder does not exist yet, so Save has to create it.
        var path = System.IO.Path.Combine(folder.Path, "sub", "shot.png");
        var tex = new Texture2D(3, 2);
        tex.SetPixel(0, 0, new Color32(255, 0, 0, 255));
        tex.SetPixel(2, 1, new Color32(0, 0, 255, 128));

        PngImage.Save(tex, path);
        var loaded = PngImage.LoadOrPlaceholder(path);

        Assert.Equal((3, 2), (loaded.Width, loaded.Height));
        Assert.Equal(tex.RawPixels, loaded.RawPixels);
        Assert.False(File.Exists(path + ".tmp"));
        // In the file the top row comes first: the blue pixel (top right) is stored before the red one.
        var raw = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(path), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        // Rows are 3 pixels of 4 bytes. Byte 2*4+2 = 10 is the blue channel of the top right
        // pixel, and byte 3*4 = 12 is the red channel of the first pixel in the next row.
        Assert.Equal(255, raw.Data[2 * 4 + 2]);
        Assert.Equal(255, raw.Data[3 * 4]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3 })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 })]
    public void Missing_or_corrupt_pictures_become_a_logged_magenta_placeholder(byte[]? content)
    {
        Log.ResetForTests(console: false);
        var log = new CaptureLogSink();
        Log.AddSink(log);
        using var folder = new TempDataFolder();
        var path = System.IO.Path.Combine(folder.Path, "Broken.png");
        // For null no file is written, which gives the missing-file case.
        if (content is not null) File.WriteAllBytes(path, content);

        var tex = PngImage.LoadOrPlaceholder(path);

        Assert.Equal("Broken", tex.Name);
        Assert.All(tex.RawPixels, p => Assert.Equal(Magenta, p));
        Assert.True(log.Contains("Broken.png", LogLevel.Error));
        Log.ResetForTests();
    }
}
