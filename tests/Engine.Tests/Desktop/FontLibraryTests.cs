/*
 * Measures text with FontLibrary and checks what happens when a family, a file or every font is
 * missing. Measure gives the size of a whole text and GetAdvances the width of each char, and the
 * tests hold the two against each other. The failure tests build a library over a temporary folder
 * and route the log into a capture sink, so that they can check both the fallback result and the
 * logged error.
 */
using Engine.Typography;
using Engine.Diagnostics;
using TestSupport;

namespace Engine.Tests.Desktop;

/// <summary>Font measuring with the shipped fonts, no graphics device involved.</summary>
[Collection(EngineCollection.Name)]
public sealed class FontLibraryTests
{
    [Theory]
    [InlineData("en", "Hello")]
    [InlineData("zh-CN", "你好世界")]
    [InlineData("ko", "안녕하세요")]
    [InlineData("th", "สวัสดี")]
    [InlineData("ar", "مرحبا")]
    [InlineData("ja", "こんにちは")]
    public void Every_script_measures_through_the_fallback_chain(string language, string text)
    {
        using var fonts = FontLibrary.CreateDefault(RepositoryPaths.Fonts);
        fonts.Language = language;

        var size = fonts.Measure("DejaVuSans", 20f, text);
        // One slot per UTF-16 char, which is how the library reports advances.
        Span<float> advances = stackalloc float[text.Length];
        fonts.GetAdvances("DejaVuSans", 20f, text, advances);

        // A loose lower bound: at size 20 the five letters of Hello must be wider than 15.
        Assert.True(size.X > text.Length * 3f, $"width {size.X}");
        Assert.Equal(fonts.GetLineHeight("DejaVuSans", 20f), size.Y);
        Assert.Equal(size.X, advances.ToArray().Sum(), 1);
    }

    [Fact]
    public void Lines_and_surrogate_pairs_are_measured_per_char()
    {
        using var fonts = FontLibrary.CreateDefault(RepositoryPaths.Fonts);
        var two = fonts.Measure("DejaVuSans", 16f, "ab\nabcd");
        var one = fonts.Measure("DejaVuSans", 16f, "abcd");
        // Four chars: the letter, the line break and the two halves of the emoji's surrogate pair.
        // The pair's whole advance sits on its first half, so slots 1 and 3 are zero.
        Span<float> adv = stackalloc float[4];
        fonts.GetAdvances("DejaVuSans", 16f, "a\n😀", adv);

        // The width of several lines is that of the widest one, here abcd, and the height grows by
        // one line height per line.
        Assert.Equal(one.X, two.X);
        Assert.Equal(one.Y * 2, two.Y);
        Assert.True(adv[0] > 0 && adv[2] > 0);
        Assert.Equal(0f, adv[1]);
        Assert.Equal(0f, adv[3]);
    }

    [Fact]
    public void Unknown_families_and_broken_files_fall_back_with_a_logged_error()
    {
        Log.ResetForTests(console: false);
        var log = new CaptureLogSink();
        Log.AddSink(log);
        using var folder = new TempDataFolder();
        File.Copy(Path.Combine(RepositoryPaths.Fonts, "DejaVuSans.ttf"), Path.Combine(folder.Path, "DejaVuSans.ttf"));
        // 4096 zero bytes exist as a file but cannot be read as a font, unlike Missing-Bold.ttf,
        // which is absent.
        File.WriteAllBytes(Path.Combine(folder.Path, "Broken.ttf"), new byte[4096]);
        using var fonts = new FontLibrary(folder.Path);
        fonts.RegisterFamily("DejaVuSans", "DejaVuSans.ttf", "Missing-Bold.ttf");
        fonts.RegisterFamily("Broken", "Broken.ttf");
        fonts.SetFallbackChain("", "DejaVuSans");

        float reference = fonts.Measure("DejaVuSans", 20f, "Hello").X;
        Assert.Equal(reference, fonts.Measure("NoSuchFamily", 20f, "Hello").X);
        Assert.Equal(reference, fonts.Measure("Broken", 20f, "Hello").X);
        // With the bold file missing, bold text measures exactly like the regular face.
        Assert.Equal(reference, fonts.Measure("DejaVuSans", 20f, "Hello", Engine.Rendering.FontStyle.Bold).X);

        Assert.True(log.Contains("NoSuchFamily", LogLevel.Error));
        Assert.True(log.Contains("Broken.ttf", LogLevel.Error));
        Assert.True(log.Contains("Missing-Bold.ttf", LogLevel.Error));
        Log.ResetForTests();
    }

    [Fact]
    public void With_no_readable_font_text_is_measured_with_fixed_advances()
    {
        Log.ResetForTests(console: false);
        var log = new CaptureLogSink();
        Log.AddSink(log);
        using var folder = new TempDataFolder();
        using var fonts = new FontLibrary(folder.Path);
        fonts.RegisterFamily("DejaVuSans", "absent.ttf");

        var size = fonts.Measure("DejaVuSans", 20f, "abcd");

        // With no face loaded, the result equals that of the fixed-advance measurer, so layout
        // still gets a size.
        Assert.Equal(new Engine.Rendering.FixedAdvanceTextMeasurer().Measure("x", 20f, "abcd"), size);
        Assert.Empty(fonts.GetFaces("DejaVuSans"));
        Assert.True(log.Contains("absent.ttf", LogLevel.Error));
        Log.ResetForTests();
    }
}
