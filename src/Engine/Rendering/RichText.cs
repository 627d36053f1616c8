using System.Globalization;
using System.Text;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Splits text into spans by line and by the tags &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB[AA]|name&gt; and
/// &lt;size=N&gt; (pixels), each closed by its "&lt;/…&gt;" tag. Italics are accepted and drawn upright (no italic
/// faces are shipped). Anything that is not a well-formed known tag stays as text. Text between &lt;noparse&gt;
/// and &lt;/noparse&gt; (or the end) is shown as written.
/// </summary>
public static class RichText
{
    /// <summary>Appends the spans of <paramref name="text"/> to <paramref name="spans"/>.</summary>
    public static void Parse(string text, bool rich, float size, List<RichTextSpan> spans)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(spans);
        var sb = new StringBuilder();
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        int bold = 0, line = 0;
        void Flush()
        {
            if (sb.Length == 0) return;
            spans.Add(new RichTextSpan(sb.ToString(), line, bold > 0 ? FontStyle.Bold : FontStyle.Normal,
                sizes.Count > 0 ? sizes.Peek() : size, colors.Count > 0 ? colors.Peek() : null));
            sb.Clear();
        }
        // A tag never holds a '<': the next '<' and '>' are found once and reused, keeping the pass linear.
        int nextLt = -1, nextGt = -1;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                Flush();
                line++;
                continue;
            }
            if (c == '\r') continue;
            if (rich && c == '<')
            {
                if (nextGt <= i) nextGt = Next(text, '>', i + 1);
                if (nextLt <= i) nextLt = Next(text, '<', i + 1);
                int close = nextGt;
                if (close < text.Length && close < nextLt)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (tag.SequenceEqual(NoParseTag))
                    {
                        i = RawEnd(text, close + 1, out int rawEnd) - 1;
                        for (int k = close + 1; k < rawEnd; k++)
                        {
                            char r = text[k];
                            if (r == '\n')
                            {
                                Flush();
                                line++;
                            }
                            else if (r != '\r') sb.Append(r);
                        }
                        continue;
                    }
                    if (TryApply(tag, colors, sizes, ref bold, Flush))
                    {
                        i = close;
                        continue;
                    }
                }
            }
            sb.Append(c);
        }
        Flush();
    }

    private const string NoParseTag = "noparse";

    /// <summary>
    /// Wraps <paramref name="text"/> so that it is shown exactly as written, tags included (the same form as
    /// <see cref="Engine.UI.Typography.RichText.NoParse"/>).
    /// </summary>
    public static string NoParse(string? text) => Engine.UI.Typography.RichText.NoParse(text);

    /// <summary>Finds the end of a raw span starting at <paramref name="start"/>: the index after its end tag, and where its text stops.</summary>
    private static int RawEnd(string text, int start, out int rawEnd)
    {
        int end = text.IndexOf("</noparse>", start, StringComparison.Ordinal);
        rawEnd = end < 0 ? text.Length : end;
        return end < 0 ? text.Length : end + 10;
    }

    private static int Next(string text, char c, int from)
    {
        int at = from < text.Length ? text.IndexOf(c, from) : -1;
        return at < 0 ? text.Length : at;
    }

    private static bool TryNamed(string name, out Color color)
    {
        // Lower-cased in place: no name is longer than eight letters.
        Span<char> lower = stackalloc char[8];
        color = Color.Clear;
        if (name.Length > lower.Length) return false;
        lower = lower[..name.AsSpan().ToLowerInvariant(lower)];
        color = lower switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "cyan" => Color.Cyan,
            "magenta" => Color.Magenta,
            "grey" or "gray" => Color.Gray,
            "orange" => new Color(1f, 0.65f, 0f),
            _ => Color.Clear,
        };
        return color != Color.Clear;
    }

    private static bool TryApply(ReadOnlySpan<char> tag, Stack<Color> colors, Stack<float> sizes, ref int bold, Action flush)
    {
        if (tag.SequenceEqual("b")) { flush(); bold++; return true; }
        if (tag.SequenceEqual("/b")) { flush(); bold = Math.Max(0, bold - 1); return true; }
        if (tag.SequenceEqual("i") || tag.SequenceEqual("/i")) return true;
        if (tag.SequenceEqual("/color")) { flush(); colors.TryPop(out _); return true; }
        if (tag.SequenceEqual("/size")) { flush(); sizes.TryPop(out _); return true; }
        if (tag.StartsWith("color="))
        {
            var trimmed = tag[6..].Trim('"');
            // Hex colours and names are at most nine characters; longer values are never copied.
            if (trimmed.Length > 9) return false;
            var value = trimmed.ToString();
            if (!Color.TryParseHtml(value, out var color) && !TryNamed(value, out color)) return false;
            flush();
            colors.Push(color);
            return true;
        }
        if (tag.StartsWith("size="))
        {
            if (!float.TryParse(tag[5..].Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !(s > 0f) || s > 1000f)
                return false;
            flush();
            sizes.Push(s);
            return true;
        }
        return false;
    }
}
