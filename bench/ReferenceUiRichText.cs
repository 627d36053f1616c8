/*
 * Turns markup into plain text and a list of spans whose offsets refer to that plain text. Parse
 * walks the source from left to right, keeps the current style in locals, and asks TryTag whether
 * the characters between '<' and the next '>' form a usable tag. Before an accepted tag changes
 * the style, Flush closes the span written so far. A stack of Open entries remembers what each end
 * tag must restore, so tags have to close in reverse order of opening.
 */
using System.Globalization;
using System.Text;
using Engine.Mathematics;
using Engine.UI.Typography;

namespace Bench;

/// <summary>
/// The UI rich-text parser as it was before the linear scan (one search for '>' and a copy per '<'), kept as the
/// reference the fuzz run compares against. Parses rich-text markup into plain text and styled spans. Understood tags: &lt;b&gt;, &lt;i&gt;,
/// &lt;color=#RRGGBB[AA]&gt; or a colour name, &lt;size=N&gt;, each closed by its end tag. A tag that is malformed,
/// unknown, or closes something not open stays in the text as written.
/// </summary>
public static class ReferenceUiRichText
{
    private enum TagKind : byte { Bold, Italic, Color, Size }

    /// <summary>
    /// Serves two purposes: from TryTag it carries the new colour or size, while on the stack it
    /// holds the values in force before the tag.
    /// </summary>
    private struct Open
    {
        public TagKind Kind;
        public Color Color;
        public float Size;
    }

    /// <summary>
    /// Writes the plain text of <paramref name="source"/> into <paramref name="plain"/> and its spans into
    /// <paramref name="spans"/> (both cleared first). Without <paramref name="richText"/> the text is one span, tags included.
    /// </summary>
    public static void Parse(string source, bool richText, Color baseColor, float baseSize, bool baseBold, bool baseItalic,
        StringBuilder plain, List<TextSpan> spans)
    {
        plain.Clear();
        spans.Clear();
        if (!richText)
        {
            plain.Append(source);
            // Empty text adds no span, as a span here has at least one character.
            if (source.Length > 0) spans.Add(new TextSpan(0, source.Length, baseColor, baseSize, baseBold, baseItalic));
            return;
        }

        // The fixed size also limits nesting: with 32 tags open, a further opening tag is refused
        // and stays as text.
        Span<Open> stack = stackalloc Open[32];
        int depth = 0;
        int spanStart = 0;
        Color color = baseColor;
        float size = baseSize;
        // Counters rather than flags let nesting work: with a bold base, "<b>" raises the count to
        // 2 and "</b>" returns it to 1, so the text stays bold.
        int bold = baseBold ? 1 : 0, italic = baseItalic ? 1 : 0;

        int i = 0;
        while (i < source.Length)
        {
            char ch = source[i];
            if (ch == '<')
            {
                // A refused tag costs only its '<', and scanning resumes at the next character. In
                // "<<b>" the first try sees "<b" and fails, so '<' is kept as text and the second
                // try finds the bold tag.
                int close = source.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = source.AsSpan(i + 1, close - i - 1);
                    if (TryTag(tag, depth, stack, out bool opening, out var open))
                    {
                        // Must run before the style changes, because the text gathered so far
                        // belongs to the old style.
                        Flush(plain, spans, ref spanStart, color, size, bold > 0, italic > 0);
                        if (opening)
                        {
                            // Stores the outer colour and size, not the tag's own, so the end tag
                            // can put them back.
                            stack[depth++] = new Open { Kind = open.Kind, Color = color, Size = size };
                            switch (open.Kind)
                            {
                                case TagKind.Bold: bold++; break;
                                case TagKind.Italic: italic++; break;
                                case TagKind.Color: color = open.Color; break;
                                case TagKind.Size: size = open.Size; break;
                            }
                        }
                        else
                        {
                            // TryTag has already checked that the stack is not empty and that the
                            // top entry has the same kind.
                            var top = stack[--depth];
                            switch (top.Kind)
                            {
                                case TagKind.Bold: bold--; break;
                                case TagKind.Italic: italic--; break;
                                case TagKind.Color: color = top.Color; break;
                                case TagKind.Size: size = top.Size; break;
                            }
                        }
                        i = close + 1;
                        continue;
                    }
                }
            }
            plain.Append(ch);
            i++;
        }
        // Closes the last span; a tag left open therefore applies up to the end of the text.
        Flush(plain, spans, ref spanStart, color, size, bold > 0, italic > 0);
    }

    /// <summary>
    /// Adds a span only if text was written since the last call, so neighbouring tags leave no
    /// empty spans: "&lt;b&gt;&lt;i&gt;x" gives one span of length 1. Moving start to the end makes
    /// each span begin where the previous one stopped.
    /// </summary>
    private static void Flush(StringBuilder plain, List<TextSpan> spans, ref int start, Color color, float size, bool bold, bool italic)
    {
        if (plain.Length > start) spans.Add(new TextSpan(start, plain.Length - start, color, size, bold, italic));
        start = plain.Length;
    }

    /// <summary>
    /// Judges a tag without changing the stack; Parse does the push or pop. The out values are
    /// meaningful only when the result is true.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> tag, int depth, Span<Open> stack, out bool opening, out Open open)
    {
        open = default;
        // An empty tag, "<>", counts as opening and is then refused because its name matches
        // nothing.
        opening = tag.Length == 0 || tag[0] != '/';
        if (!opening)
        {
            // Only the innermost tag can be closed: in "<b><i>x</b>" the top is italic, so "</b>"
            // stays in the text.
            if (depth == 0 || !TryKind(tag[1..], out var kind) || stack[depth - 1].Kind != kind) return false;
            open.Kind = kind;
            return true;
        }
        if (depth >= stack.Length) return false;
        int eq = tag.IndexOf('=');
        var name = eq < 0 ? tag : tag[..eq];
        if (!TryKind(name, out var k)) return false;
        open.Kind = k;
        // Bold and italic take no value, so "<b=1>" is refused.
        if (k is TagKind.Bold or TagKind.Italic) return eq < 0;
        if (eq < 0) return false;
        var value = Unquote(tag[(eq + 1)..]);
        if (k == TagKind.Size)
        {
            // Written as !(s > 0f) so that NaN is refused together with zero and negatives;
            // infinity needs its own test.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !(s > 0f) || !float.IsFinite(s)) return false;
            open.Size = s;
            return true;
        }
        return TryColor(value, out open.Color);
    }

    /// <summary>
    /// Strips one pair of matching quotes. The length test keeps a lone quote from reaching the
    /// slice, which would throw.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    /// <summary>
    /// Compares the whole name without regard to case, so "B" matches but "b " with a trailing
    /// space does not.
    /// </summary>
    private static bool TryKind(ReadOnlySpan<char> name, out TagKind kind)
    {
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.Bold; return true; }
        if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.Italic; return true; }
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.Color; return true; }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.Size; return true; }
        kind = default;
        return false;
    }

    /// <summary>Reads "#RRGGBB", "#RRGGBBAA" or a colour name (red, green, blue, white, black, yellow, cyan, magenta, grey, orange, purple, brown).</summary>
    public static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHtml(value.ToString(), out color);
        // An unknown name yields a red channel of -1 as a marker, which the return line turns into
        // false; the caller must then ignore the colour.
        color = value.ToString().ToLowerInvariant() switch
        {
            "red" => Color.Red,
            "green" => new Color(0f, 0.5f, 0f),
            "lime" => Color.Green,
            "blue" => Color.Blue,
            "white" => Color.White,
            "black" => Color.Black,
            "yellow" => Color.Yellow,
            "cyan" or "aqua" => Color.Cyan,
            "magenta" or "fuchsia" => Color.Magenta,
            "grey" or "gray" => Color.Gray,
            "orange" => new Color(1f, 0.647f, 0f),
            "purple" => new Color(0.5f, 0f, 0.5f),
            "brown" => new Color(0.647f, 0.165f, 0.165f),
            _ => new Color(-1f, 0f, 0f, 0f),
        };
        return color.R >= 0f;
    }
}
