using System.Globalization;
using System.Text;
using Engine.Mathematics;

namespace Engine.UI.Typography;

/// <summary>
/// Parses rich-text markup into plain text and styled spans. Understood tags: &lt;b&gt;, &lt;i&gt;,
/// &lt;color=#RRGGBB[AA]&gt; or a colour name, &lt;size=N&gt;, each closed by its end tag. A tag that is malformed,
/// unknown, or closes something not open stays in the text as written. Text between &lt;noparse&gt; and
/// &lt;/noparse&gt; (or the end) is shown as written; <see cref="NoParse"/> wraps untrusted text that way.
/// </summary>
public static class RichText
{
    private enum TagKind : byte { Bold, Italic, Color, Size }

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
            if (source.Length > 0) spans.Add(new TextSpan(0, source.Length, baseColor, baseSize, baseBold, baseItalic));
            return;
        }

        Span<Open> stack = stackalloc Open[32];
        int depth = 0;
        int spanStart = 0;
        Color color = baseColor;
        float size = baseSize;
        int bold = baseBold ? 1 : 0, italic = baseItalic ? 1 : 0;
        // The next '<' and '>' after the scan point, found once and reused: a tag never holds a '<', so a '<' is
        // a tag only when the next '>' comes before the next '<'. This keeps the pass linear on "<<<<" or "<color=".
        int nextLt = -1, nextGt = -1;

        int i = 0;
        while (i < source.Length)
        {
            char ch = source[i];
            if (ch == '<')
            {
                if (nextGt <= i) nextGt = Next(source, '>', i + 1);
                if (nextLt <= i) nextLt = Next(source, '<', i + 1);
                int close = nextGt;
                if (close < source.Length && close < nextLt)
                {
                    var tag = source.AsSpan(i + 1, close - i - 1);
                    if (tag.Equals(NoParseTag, StringComparison.OrdinalIgnoreCase))
                    {
                        i = AppendRaw(source, close + 1, plain);
                        continue;
                    }
                    if (TryTag(tag, depth, stack, out bool opening, out var open))
                    {
                        Flush(plain, spans, ref spanStart, color, size, bold > 0, italic > 0);
                        if (opening)
                        {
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
        Flush(plain, spans, ref spanStart, color, size, bold > 0, italic > 0);
    }

    private const string NoParseTag = "noparse";
    private const string NoParseEnd = "</noparse>";

    /// <summary>
    /// Wraps <paramref name="text"/> so that both rich-text parsers show it exactly as written, tags included
    /// (a "&lt;/noparse&gt;" inside it is split across two raw spans). Null reads as empty.
    /// </summary>
    public static string NoParse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        var sb = new StringBuilder(text.Length + 20);
        sb.Append("<noparse>");
        int from = 0;
        while (true)
        {
            int at = text.IndexOf(NoParseEnd, from, StringComparison.OrdinalIgnoreCase);
            if (at < 0) break;
            // "</no" ends one raw span and "parse>" starts the next; the end tag has no overlap with itself.
            sb.Append(text, from, at - from + 4).Append("</noparse><noparse>").Append(text, at + 4, NoParseEnd.Length - 4);
            from = at + NoParseEnd.Length;
        }
        sb.Append(text, from, text.Length - from).Append(NoParseEnd);
        return sb.ToString();
    }

    /// <summary>Appends the text from <paramref name="start"/> up to the next end of a raw span; returns the index after it.</summary>
    private static int AppendRaw(string source, int start, StringBuilder plain)
    {
        int end = source.IndexOf(NoParseEnd, start, StringComparison.OrdinalIgnoreCase);
        if (end < 0)
        {
            plain.Append(source, start, source.Length - start);
            return source.Length;
        }
        plain.Append(source, start, end - start);
        return end + NoParseEnd.Length;
    }

    private static int Next(string source, char c, int from)
    {
        int at = from < source.Length ? source.IndexOf(c, from) : -1;
        return at < 0 ? source.Length : at;
    }

    private static void Flush(StringBuilder plain, List<TextSpan> spans, ref int start, Color color, float size, bool bold, bool italic)
    {
        if (plain.Length > start) spans.Add(new TextSpan(start, plain.Length - start, color, size, bold, italic));
        start = plain.Length;
    }

    private static bool TryTag(ReadOnlySpan<char> tag, int depth, Span<Open> stack, out bool opening, out Open open)
    {
        open = default;
        opening = tag.Length == 0 || tag[0] != '/';
        if (!opening)
        {
            if (depth == 0 || !TryKind(tag[1..], out var kind) || stack[depth - 1].Kind != kind) return false;
            open.Kind = kind;
            return true;
        }
        if (depth >= stack.Length) return false;
        int eq = tag.IndexOf('=');
        var name = eq < 0 ? tag : tag[..eq];
        if (!TryKind(name, out var k)) return false;
        open.Kind = k;
        if (k is TagKind.Bold or TagKind.Italic) return eq < 0;
        if (eq < 0) return false;
        var value = Unquote(tag[(eq + 1)..]);
        if (k == TagKind.Size)
        {
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !(s > 0f) || !float.IsFinite(s)) return false;
            open.Size = s;
            return true;
        }
        return TryColor(value, out open.Color);
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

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
        if (value.Length > 0 && value[0] == '#')
        {
            if (value.Length != 7 && value.Length != 9) { color = Color.White; return false; }
            return Color.TryParseHtml(value.ToString(), out color);
        }
        // Lower-cased in place: no name is longer than eight letters.
        Span<char> lower = stackalloc char[8];
        if (value.Length > lower.Length) { color = new Color(-1f, 0f, 0f, 0f); return false; }
        lower = lower[..value.ToLowerInvariant(lower)];
        color = lower switch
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
