using System.Globalization;
using System.Text;
using Engine.Mathematics;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// The world-text parser as it was before the linear scan, kept as the reference the fuzz run compares against.
/// Splits text into spans by line and by the tags &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB[AA]|name&gt; and
/// &lt;size=N&gt; (pixels), each closed by its "&lt;/…&gt;" tag. Italics are accepted and drawn upright (no italic
/// faces are shipped). Anything that is not a well-formed known tag stays as text.
/// </summary>
public static class ReferenceWorldRichText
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
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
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

    private static bool TryNamed(string name, out Color color)
    {
        color = name.ToLowerInvariant() switch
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
            var value = tag[6..].Trim('"').ToString();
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
