/*
 * Lays out and shapes Arabic, Thai, Chinese and Korean text with real fonts, then compares glyphs,
 * run positions, line breaks and caret places. Settings and Lay build a layout directly, without a
 * canvas, and Lines turns its runs back into one string per line. Expected widths are mostly
 * measured first and scaled, so the tests don't depend on exact font metrics. The language and
 * input field tests go through the static TextMeasuring.Current instead, which has to be set to
 * _fonts before text is measured with it.
 */
using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using FontStyle = Engine.Rendering.FontStyle;
using TextAnchor = Engine.UI.TextAnchor;
using Engine.Tests.Desktop;
using Engine.Typography;
using Engine.UI;
using Engine.UI.Typography;

namespace Engine.Tests.UI;

/// <summary>Layout of shaped, bidirectional and dictionary-broken text with the shipped fonts, headless.</summary>
[Collection(EngineCollection.Name)]
public sealed class ShapedTextLayoutTests : UIFixture
{
    private const string Arabic = "مرحبا";
    private readonly FontLibrary _fonts = FontLibrary.CreateDefault(RepositoryPaths.Fonts);

    /// <summary>
    /// The fixture is torn down while the fonts are still alive, because some tests install them as
    /// the current measurer.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        _fonts.Dispose();
    }

    private static TextLayoutSettings Settings(string family = FontLibrary.DefaultFamily, float size = 20f, bool wrap = true) => new()
    {
        FontName = family, FontSize = size, Color = Color.White, LineSpacing = 1f, Alignment = TextAnchor.UpperLeft,
        Wrap = wrap, Truncate = false, RichText = true,
    };

    private TextLayout Lay(string text, float width, in TextLayoutSettings settings)
    {
        var layout = new TextLayout();
        // The rectangle's left edge is x 0 and its top is y 0, so run positions read directly as
        // distances from the left edge, and lines go down into negative y.
        layout.Build(text, settings, new Rect(0f, -1000f, width, 1000f), _fonts);
        return layout;
    }

    /// <summary>
    /// Runs with the same y form one line. Negating y makes the sorted dictionary return the
    /// highest line first. The space at which a line was wrapped stays in its run, so it is trimmed
    /// here.
    /// </summary>
    private static string[] Lines(TextLayout layout)
    {
        var lines = new SortedDictionary<float, string>();
        foreach (var run in layout.Runs)
            lines[-run.Position.Y] = lines.TryGetValue(-run.Position.Y, out var s) ? s + run.Text : run.Text;
        return lines.Values.Select(l => l.TrimEnd()).ToArray();
    }

    [Fact]
    public void The_program_language_reaches_the_fonts_in_use_and_fonts_installed_later()
    {
        // The language is set before the fonts are installed, then changed while they are in use,
        // so both ways of reaching the library are covered. An empty language falls back to the
        // default.
        TextMeasuring.Language = "ar";
        TextMeasuring.Current = _fonts;
        Assert.Equal("ar", _fonts.Language);
        TextMeasuring.Language = "zh-Hans";
        Assert.Equal("zh-Hans", _fonts.Language);
        TextMeasuring.Language = "";
        Assert.Equal(TextMeasuring.DefaultLanguage, _fonts.Language);
    }

    [Fact]
    public void Arabic_letters_join_into_contextual_forms_drawn_right_to_left()
    {
        var joined = new List<ShapedGlyph>();
        _fonts.Shape("NotoSansArabic", 32f, FontStyle.Normal, Arabic, 0, Arabic.Length, true, joined);
        var isolated = new List<ShapedGlyph>();
        // Shape gets the whole word and a range of one letter, so the neighbours still count as
        // context. Each call appends its glyph, which leaves this list in reading order.
        for (int i = 0; i < Arabic.Length; i++) _fonts.Shape("NotoSansArabic", 32f, FontStyle.Normal, Arabic, i, 1, true, isolated);
        // Shaping a letter alone with the others as context would join it too; without context it stays isolated.
        var alone = new List<ShapedGlyph>();
        foreach (char c in Arabic) _fonts.Shape("NotoSansArabic", 32f, FontStyle.Normal, c.ToString(), 0, 1, true, alone);

        Assert.Equal(Arabic.Length, joined.Count);
        // The joined list is in visual order, right-to-left, so one side must be reversed to match
        // the letter-by-letter list.
        Assert.Equal(joined.Select(g => g.Glyph), isolated.AsEnumerable().Reverse().Select(g => g.Glyph));
        Assert.NotEqual(joined.Select(g => g.Glyph).Reverse(), alone.Select(g => g.Glyph));
        Assert.True(joined.Count(g => alone.All(a => a.Glyph != g.Glyph)) >= 3, "most letters take a joining form");
        // Visual order: the first letter is the rightmost glyph.
        Assert.Equal(Enumerable.Range(0, Arabic.Length).Reverse(), joined.Select(g => g.Cluster));

        var layout = Lay(Arabic, 400f, Settings("NotoSansArabic", 32f));
        var run = Assert.Single(layout.Runs);
        Assert.True(run.RightToLeft);
        Assert.Equal(joined.Select(g => g.Glyph), layout.GlyphsOf(run).ToArray().Select(g => g.Glyph));
    }

    /// <summary>
    /// In the first case the digits follow Arabic and belong to its right-to-left stretch, so "123"
    /// stands to the left of the Arabic word although it comes later in the text. In the third,
    /// bold splits the word into two runs, and the later part is drawn further left.
    /// </summary>
    [Theory]
    [InlineData("abc مرحبا 123", new[] { "abc ", "123", Arabic + " " })]
    [InlineData("مرحبا abc 123", new[] { "abc 123", Arabic + " " })]
    [InlineData("<color=red>abc</color> مر<b>حبا</b> 123", new[] { "abc", " ", "123", " ", "حبا", "مر" })]
    public void Mixed_lines_come_out_in_bidirectional_visual_order(string text, string[] visual)
    {
        var layout = Lay(text, 1000f, Settings("NotoSansArabic"));

        var runs = layout.Runs.OrderBy(r => r.Position.X).ToArray();
        Assert.Equal(visual, runs.Select(r => r.Text));
        // Each run must start where the one before it ends, with no gap or overlap.
        for (int i = 1; i < runs.Length; i++) Assert.Equal(runs[i - 1].Position.X + runs[i - 1].Width, runs[i].Position.X, 2);
        // Runs holding only a space match neither filter, so their direction is left unchecked.
        Assert.All(runs.Where(r => r.Text.Any(c => c >= '\u0600')), r => Assert.True(r.RightToLeft));
        Assert.All(runs.Where(r => r.Text.Any(char.IsAsciiLetterOrDigit)), r => Assert.False(r.RightToLeft));
    }

    [Theory]
    [InlineData(Arabic, false, 0f)]
    [InlineData(Arabic, true, 1f)]
    [InlineData("abc", true, 0f)]
    public void Right_to_left_paragraphs_mirror_a_natural_alignment_only(string text, bool natural, float side)
    {
        var settings = Settings("NotoSansArabic");
        settings.MirrorRightToLeft = natural;
        var layout = Lay(text + "\nabc", 300f, settings);

        var first = layout.Runs.First(r => r.Text == text);
        // Side 0 puts the run at the left edge and side 1 flush right: a run 60 wide would start
        // at 240 of 300.
        Assert.Equal((300f - first.Width) * side, first.Position.X, 2);
        // The left-to-right second paragraph keeps the alignment as written.
        Assert.Equal(0f, layout.Runs.Last().Position.X, 2);
    }

    [Fact]
    public void Thai_tone_marks_sit_where_shaping_puts_them_above_upper_vowels()
    {
        // Ko kai, sara i (an upper vowel) and mai ek (a tone mark): the mark must go above the vowel.
        const string syllable = "กิ่";
        var glyphs = new List<ShapedGlyph>();
        _fonts.Shape("NotoSansThai", 40f, FontStyle.Normal, syllable, 0, syllable.Length, false, glyphs);
        // The face of the first glyph measures all three, which relies on the syllable being
        // shaped from a single face.
        var face = _fonts.GetFace(glyphs[0].Face)!;

        var boxes = new List<(float Left, float Bottom, float Width, float Height)>();
        float pen = 0f;
        foreach (var g in glyphs)
        {
            Assert.True(face.TryGetGlyphBox(g.Glyph, 40f, out float left, out float bottom, out float width, out float height));
            // A glyph's box is relative to its own origin, so the pen position and the shaping
            // offsets are added to bring all boxes into one space.
            boxes.Add((pen + g.OffsetX + left, g.OffsetY + bottom, width, height));
            pen += g.Advance;
        }

        Assert.Equal(3, glyphs.Count);
        Assert.Equal(3, boxes.Distinct().Count());
        var (vowel, tone) = (boxes[1], boxes[2]);
        // The mark may overlap the vowel's upper half but must not start lower than that.
        Assert.True(tone.Bottom >= vowel.Bottom + vowel.Height * 0.5f, $"tone mark at {tone.Bottom}, vowel {vowel.Bottom}..{vowel.Bottom + vowel.Height}");
    }

    [Fact]
    public void Thai_wraps_between_words_chinese_between_ideographs_but_not_before_closing_punctuation_and_korean_at_spaces()
    {
        // Four Thai words without spaces: hello, (polite), I, name.
        float whole = Lay("สวัสดีครับผมชื่อ", 1000f, Settings("NotoSansThai")).Width;
        var thai = Lay("สวัสดีครับผมชื่อ", whole * 0.6f, Settings("NotoSansThai"));
        var lines = Lines(thai);
        Assert.True(lines.Length >= 2, string.Join("|", lines));
        // Any join of neighbouring words is accepted, so the font decides how many fit on a line,
        // but a break inside a word fails.
        Assert.All(lines, l => Assert.Contains(l, new[] { "สวัสดี", "ครับ", "ผม", "ชื่อ", "สวัสดีครับ", "ครับผม", "ผมชื่อ", "ครับผมชื่อ" }));
        Assert.Equal("สวัสดีครับผมชื่อ", string.Concat(lines));

        float ideograph = Lay("你", 1000f, Settings()).Width;
        // Four ideographs fit on a line. The full stop would be the fifth character and may not
        // begin a line, so it takes the ideograph before it along to the second line.
        var chinese = Lay("你好世界。再见朋友", ideograph * 4.5f, Settings());
        lines = Lines(chinese);
        Assert.Equal(["你好世", "界。再见", "朋友"], lines);
        Assert.All(lines, l => Assert.False(l.StartsWith('。')));

        // Korean breaks at the spaces between its words.
        float words = Lay("게임 시작", 1000f, Settings("NanumGothic")).Width;
        // The width holds two words and part of a third, so a break inside a word would show up as
        // a longer first line.
        var korean = Lay("게임 시작 설정 음악 뒤로", words * 1.45f, Settings("NanumGothic"));
        Assert.Equal(["게임 시작", "설정 음악", "뒤로"], Lines(korean));
    }

    [Fact]
    public void A_caret_walks_a_right_to_left_line_from_its_right_edge()
    {
        const string text = "مرحبا بكم";
        var layout = Lay(text, 400f, Settings("NotoSansArabic", 24f));
        var xs = new List<float>();
        // Nine characters have ten caret places, as the one after the last character counts too.
        for (int i = 0; i <= text.Length; i++)
        {
            Assert.True(layout.TryGetCaret(i, out var top, out _));
            xs.Add(top.X);
        }

        Assert.True(layout.IsLineRightToLeft(0));
        for (int i = 1; i < xs.Count; i++) Assert.True(xs[i] < xs[i - 1], $"caret {i} at {xs[i]} is not left of caret {i - 1} at {xs[i - 1]}");
        // The line itself lies at the left of the rectangle, so its right edge, where the caret
        // starts, equals the layout's width.
        Assert.Equal(layout.Width, xs[0], 2);
        Assert.Equal(0f, xs[^1], 2);
    }

    [Fact]
    public void The_input_field_moves_and_deletes_by_grapheme_on_screen_direction()
    {
        TextMeasuring.Current = _fonts;
        var box = ImageAt("Field", Canvas, 100, 100, 400, 40);
        var label = Rect("Text", box, Vector2.Zero, new Vector2(400, 40)).SceneObject.AddComponent<Text>();
        label.FontName = "NotoSansArabic";
        var field = box.SceneObject.AddComponent<InputField>();
        field.TextComponent = label;
        // "Salaam" with a shadda on the lam: four letters, five chars.
        field.Content = "سلّام";
        Click(150, 120);
        Frame();
        // The click gives the field focus and may move the caret, so the caret is placed only
        // afterwards.
        field.CaretPosition = field.Content.Length;

        void Press(KeyCode key)
        {
            // Down and up are both fed before the next frame, so the key is not held over several
            // frames.
            Input.FeedKey(key, true);
            Input.FeedKey(key, false);
            Frame();
            Frame();
        }

        // At the end of a right-to-left line the right arrow goes back over "م", "ا" and then the marked "لّ" at once.
        Press(KeyCode.ArrowRight);
        Assert.Equal(4, field.CaretPosition);
        Press(KeyCode.ArrowRight);
        Assert.Equal(3, field.CaretPosition);
        Press(KeyCode.ArrowRight);
        // The lam is char 1 and its shadda char 2, so one step goes from 3 to 1 and never stops
        // between them.
        Assert.Equal(1, field.CaretPosition);
        Assert.True(field.TryGetCaretRect(out var caret, out _));
        Assert.True(label.Layout.TryGetCaret(3, out var later, out _));
        Assert.True(caret.X > later.X);
        Press(KeyCode.ArrowLeft);
        Assert.Equal(3, field.CaretPosition);

        // Backspace arrives as text input. It removes the whole grapheme before caret 3, both
        // chars, and leaves the caret at 1.
        Input.FeedText("\b");
        Frame();
        Assert.Equal("سام", field.Content);
        Assert.Equal(1, field.CaretPosition);
    }
}
