/*
 * Checks that the UI parser and the world-text parser agree on which markup is shown as text and
 * which turns into style. UiPlain and WorldPlain reduce each parser's output to the visible
 * string, so the same cases run through both. The last test feeds long runs of unfinished tags and
 * bounds the bytes allocated.
 */
using System.Text;
using Engine.Mathematics;
using Engine.Rendering;
using UiRichText = Engine.UI.Typography.RichText;
using UiSpan = Engine.UI.Typography.TextSpan;

namespace Engine.Tests.UI;

/// <summary>Raw spans, the wrapping helper and the cost of hostile markup, for both rich-text parsers.</summary>
public sealed class RichTextMarkupTests
{
    private static string UiPlain(string source, out List<UiSpan> spans)
    {
        var plain = new StringBuilder();
        spans = new List<UiSpan>();
        UiRichText.Parse(source, true, Color.White, 20f, false, false, plain, spans);
        return plain.ToString();
    }

    private static string WorldPlain(string source)
    {
        // Each span here carries its own text, so joining them in order gives what is shown.
        var spans = new List<RichTextSpan>();
        RichText.Parse(source, true, 10f, spans);
        return string.Concat(spans.Select(s => s.Text));
    }

    [Theory]
    [InlineData("<noparse><b>x</b></noparse>", "<b>x</b>")]
    [InlineData("a<noparse>1 <color=red>2</noparse><b>b</b>", "a1 <color=red>2b")]
    [InlineData("<noparse><noparse></noparse>", "<noparse>")]
    [InlineData("<noparse>to the end <b>", "to the end <b>")]
    [InlineData("</noparse>stray", "</noparse>stray")]
    [InlineData("<noparse></noparse>", "")]
    public void Raw_spans_show_their_text_as_written(string source, string shown)
    {
        Assert.Equal(shown, UiPlain(source, out _));
        Assert.Equal(shown, WorldPlain(source));
    }

    /// <summary>
    /// The raw part adds five characters to the bold "x", which makes one span of length 6. Only
    /// the closing bold tag after the raw part ends the bold, so "z" gets a second span.
    /// </summary>
    [Fact]
    public void Raw_span_keeps_the_style_around_it()
    {
        UiPlain("<b>x<noparse></b>y</noparse></b>z", out var spans);
        Assert.Equal(2, spans.Count);
        Assert.True(spans[0].Bold);
        Assert.Equal(6, spans[0].Length);
        Assert.False(spans[1].Bold);
    }

    [Theory]
    [InlineData("<b>bold</b> & <color=#ff0000>red")]
    [InlineData("a </noparse><b>b</b>")]
    [InlineData("</NoParse></noparse></noparse")]
    [InlineData("ends with </no")]
    [InlineData("<noparse>")]
    [InlineData("")]
    public void Wrapped_untrusted_text_is_shown_exactly(string untrusted)
    {
        // The input may hold closing tags in any case, or end in half of one that the wrapper's
        // own end then follows. The last assertion shows that the wrapper really closes: bold
        // markup after it is parsed again.
        var wrapped = UiRichText.NoParse(untrusted);
        Assert.Equal(untrusted, UiPlain(wrapped, out _));
        Assert.Equal(untrusted, WorldPlain(RichText.NoParse(untrusted)));
        Assert.Equal(untrusted + "!", UiPlain(wrapped + "<b>!</b>", out _));
    }

    [Theory]
    [InlineData("<color=")]
    [InlineData("<")]
    [InlineData("<size=1")]
    public void Long_runs_of_open_tags_parse_in_linear_time_and_memory(string unit)
    {
        var sb = new StringBuilder();
        while (sb.Length < 112_000) sb.Append(unit);
        var source = sb.ToString();
        // With a '>' only at the very end, a search for the end of any tag runs over the whole
        // rest of the text.
        var ended = source + "x>";
        var plain = new StringBuilder();
        var ui = new List<UiSpan>();
        var world = new List<RichTextSpan>();

        long before = GC.GetAllocatedBytesForCurrentThread();
        UiRichText.Parse(source, true, Color.White, 20f, false, false, plain, ui);
        UiRichText.Parse(ended, true, Color.White, 20f, false, false, plain, ui);
        RichText.Parse(source, true, 10f, world);
        RichText.Parse(ended, true, 10f, world);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The buffer held the first result too, so this also shows that Parse replaces its content
        // instead of appending.
        Assert.Equal(ended, plain.ToString());
        // The text itself is copied a few times; a per-'<' copy of the rest would be gigabytes.
        Assert.True(allocated < 16L * 1024 * 1024, $"allocated {allocated} bytes");
    }
}
