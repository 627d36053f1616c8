/*
 * Covers the UI text path from markup to placed lines, with fixed character widths so that results
 * can be worked out by hand. The parser tests call RichText.Parse directly, while the others make
 * a Text through Label, change its properties and read its layout at once. No frame is run in
 * between, so each change must take effect on the next read. The last test swaps the measurer for
 * Doubled, a fake with wider characters.
 */
using System.Numerics;
using System.Text;
using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Typography;

namespace Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class TextLayoutTests : UIFixture
{
    /// <summary>
    /// Adjacent tags that enclose the same text give one span, and text between two tags gets its
    /// own, as " and " does. Unknown tags, a closing tag with no opener and a size that isn't a
    /// number stay visible as written, while an unclosed tag still applies up to the end.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", 1)]
    [InlineData("a<b>bold</b>c", "aboldc", 3)]
    [InlineData("<color=#FF0000>red</color> and <size=30>big</size>", "red and big", 3)]
    [InlineData("<color=red><b>x</b></color>", "x", 1)]
    [InlineData("1 < 2 and <unknown>", "1 < 2 and <unknown>", 1)]
    [InlineData("</b>stray", "</b>stray", 1)]
    [InlineData("<b>unclosed", "unclosed", 1)]
    [InlineData("<size=abc>x</size>", "<size=abc>x</size>", 1)]
    public void Rich_text_becomes_plain_text_and_styled_spans(string source, string plain, int spans)
    {
        var text = new StringBuilder();
        var list = new List<TextSpan>();
        RichText.Parse(source, true, Color.White, 20f, false, false, text, list);
        Assert.Equal(plain, text.ToString());
        Assert.Equal(spans, list.Count);
    }

    [Fact]
    public void Spans_carry_colour_size_and_weight()
    {
        var text = new StringBuilder();
        var list = new List<TextSpan>();
        RichText.Parse("a<color=#00FF0080><b>b<size=30>c</size></b></color>d", true, Color.White, 20f, false, false, text, list);
        Assert.Equal(new TextSpan(0, 1, Color.White, 20f, false, false), list[0]);
        // The plain text is "abcd". The hexadecimal alpha 80 is 128, so A is 128 / 255, about
        // 0.502.
        Assert.True(list[1].Bold && list[1].Size == 20f && list[1].Color.G == 1f && Math.Abs(list[1].Color.A - 128 / 255f) < 1e-4f);
        Assert.True(list[2].Bold && list[2].Size == 30f);
        // Closing the tags must bring back the base style exactly, and the start index 3 counts
        // plain characters, not source ones.
        Assert.Equal(new TextSpan(3, 1, Color.White, 20f, false, false), list[3]);
    }

    private Text Label(string content, float width, float height)
    {
        var text = Rect("Label", Canvas, Vector2.Zero, new Vector2(width, height)).SceneObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Content = content;
        return text;
    }

    [Fact]
    public void Text_wraps_at_spaces_breaks_cjk_anywhere_and_truncates_what_does_not_fit()
    {
        // 20-unit Latin characters advance 10 units, CJK ones 20; lines are 25 high.
        var text = Label("hello world again", 120, 100);
        // "hello world" takes 11 × 10 = 110 of the 120 units, and " again" would bring it to 170.
        // The space at the break doesn't count towards the width.
        Assert.Equal(["hello world", "again"], text.Runs.Select(r => r.Text.TrimEnd()));
        Assert.Equal(110f, text.Layout.Width, 3);

        text.Content = "你好世界你好世界";
        text.RectTransform.SizeDelta = new Vector2(85, 100);
        // Four characters of 20 units fill 80 of 85, so a fifth has to wrap.
        Assert.Equal(["你好世界", "你好世界"], text.Runs.Select(r => r.Text));

        text.RectTransform.SizeDelta = new Vector2(85, 30);
        // One line of 25 fits into 30, two need 50. LineCount counts the lines kept,
        // TotalLineCount also those cut off.
        Assert.Equal(1, text.Layout.LineCount);
        Assert.Equal(2, text.Layout.TotalLineCount);
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(2, text.Layout.LineCount);

        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(1, text.Layout.LineCount);
        // Eight characters of 20 units on a single line.
        Assert.Equal(160f, text.PreferredWidth, 3);
    }

    /// <summary>
    /// The origin is the centre of the 120 × 100 rectangle, and y is the top of the line. Seven
    /// characters are 70 wide and 25 high: centred, that gives -35 and 12.5; at the lower right, 60
    /// - 70 = -10 and -50 + 25 = -25.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -60f, 50f)]
    [InlineData(TextAnchor.MiddleCenter, -35f, 12.5f)]
    [InlineData(TextAnchor.LowerRight, -10f, -25f)]
    public void Alignment_places_lines_in_the_rectangle(TextAnchor anchor, float x, float top)
    {
        var text = Label("abcdefg", 120, 100);
        text.Alignment = anchor;
        var run = text.Runs.Single();
        Assert.Equal(x, run.Position.X, 3);
        Assert.Equal(top, run.Position.Y, 3);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        var text = Label("abcdefghij", 100, 100);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 5;
        text.ResizeTextMaxSize = 60;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Ten characters at half the size each fill 100 units at size 20.
        Assert.Equal(20f, text.Layout.FontSizeUsed);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // With wrapping on, the word may break over several lines, so the height limits the size
        // instead of the width.
        Assert.True(text.Layout.FontSizeUsed > 20f);
        Assert.True(text.Layout.Height <= 100f);
    }

    [Fact]
    public void A_back_end_measurer_replaces_the_fixed_advance()
    {
        var text = Label("abc", 200, 50);
        Assert.Equal(30f, text.PreferredWidth, 3);
        Engine.Rendering.TextMeasuring.Current = new Doubled();
        // The label has already been measured once, so a stored width must not outlive the change
        // of measurer: 3 × 20 = 60.
        Assert.Equal(60f, text.PreferredWidth, 3);
        Assert.Equal(60f, text.Layout.Width, 3);
    }

    /// <summary>
    /// Every character is as wide as the font size, twice the fixed Latin advance. Measure and
    /// GetAdvances must agree, since the test expects the same width from both the preferred size
    /// and the layout.
    /// </summary>
    private sealed class Doubled : Engine.Rendering.ITextMeasurer
    {
        public Vector2 Measure(string fontFamily, float size, string text, Engine.Rendering.FontStyle style) => new(text.Length * size, size);
        public float GetLineHeight(string fontFamily, float size, Engine.Rendering.FontStyle style) => size;

        public int GetAdvances(string fontFamily, float size, string text, Span<float> advances, Engine.Rendering.FontStyle style)
        {
            // Fills no more than the caller's buffer holds and returns that count: five characters
            // with room for three give 3.
            int n = Math.Min(text.Length, advances.Length);
            advances[..n].Fill(size);
            return n;
        }
    }
}
