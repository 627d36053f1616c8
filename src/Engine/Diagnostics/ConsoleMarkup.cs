/*
 * Render scans a line once, handing each "<…>" span to TryTag, which decides whether it is known
 * markup and which escape replaces it. The two share a stack of open colours, so an end tag can
 * return to the enclosing colour. Plain output takes the same path but drops the escapes.
 */
using System.Text;
using Engine.UI.Typography;

namespace Engine.Diagnostics;

/// <summary>
/// Turns the rich-text markup of log lines (&lt;color=…&gt;, &lt;b&gt;, &lt;i&gt;, &lt;size=…&gt; and their end
/// tags) into terminal colours, or removes it for output that is not a terminal. Anything else stays as written.
/// </summary>
public static class ConsoleMarkup
{
    private const string Reset = "\u001b[0m";

    /// <summary>The line with its markup removed (<paramref name="ansi"/> false) or turned into ANSI escapes.</summary>
    public static string Render(string text, bool ansi)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length);
        var colours = new Stack<string>();
        bool styled = false;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            int close = c == '<' ? text.IndexOf('>', i + 1) : -1;
            // An unknown tag loses nothing: only its "<" is copied and scanning resumes at the
            // next character. In "a < b <b>x" the first "<" stays and "<b>" is still recognised.
            if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), colours, out var escape))
            {
                if (ansi && escape.Length > 0)
                {
                    sb.Append(escape);
                    styled = true;
                }
                i = close + 1;
                continue;
            }
            sb.Append(c);
            i++;
        }
        // Tags left open would otherwise style whatever the terminal prints next.
        if (styled) sb.Append(Reset);
        return sb.ToString();
    }

    private static bool TryTag(ReadOnlySpan<char> tag, Stack<string> colours, out string escape)
    {
        escape = string.Empty;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { escape = "\u001b[1m"; return true; }
        // End tags switch off one attribute instead of using Reset, so in "<b><i>x</i>y</b>" the y
        // stays bold.
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { escape = "\u001b[22m"; return true; }
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase)) { escape = "\u001b[3m"; return true; }
        if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) { escape = "\u001b[23m"; return true; }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) return true;
        // Sizes have no escape here; returning true with an empty one removes the tag, whatever
        // its value.
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase)) return true;
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colours.Count > 0) colours.Pop();
            // After the inner end tag of a blue span inside a red one, red's escape is sent again.
            // With no colour left, code 39 restores the default foreground.
            escape = colours.Count > 0 ? colours.Peek() : "\u001b[39m";
            return true;
        }
        if (!tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase)) return false;
        var value = tag[6..].Trim('"');
        // An unreadable colour leaves the tag in the text and pushes nothing.
        if (!RichText.TryColor(value, out var colour)) return false;
        escape = "\u001b[38;2;" + Channel(colour.R) + ";" + Channel(colour.G) + ";" + Channel(colour.B) + "m";
        colours.Push(escape);
        return true;
    }

    /// <summary>
    /// Maps 0..1 to 0..255 with clamping: 0.5 gives 127.5, rounded to 128, and 1.5 gives 255.
    /// </summary>
    private static string Channel(float value) =>
        ((int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f)).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
