namespace Galder.Framework.Modules.ConfigModule;

public static partial class ConfigUtil
{
    /// <summary>
    /// Splits <paramref name="text"/> at <paramref name="separator"/>, keeping whole every closed outermost brace
    /// group (with its braces) and, on each line, the span from its first to its last double quote outside groups.
    /// An opening brace that never closes protects nothing.
    /// </summary>
    public static string[] SplitEx(string? text, char separator, StringSplitOptions splitOptions)
    {
        if (string.IsNullOrEmpty(text)) return Array.Empty<string>();
        var keepEmpty = (splitOptions & StringSplitOptions.RemoveEmptyEntries) == 0;
        if (text.AsSpan().IndexOfAny('{', '"') < 0)
            return text.Split(separator, keepEmpty ? StringSplitOptions.None : StringSplitOptions.RemoveEmptyEntries);

        var groups = FindGroups(text);
        var spans = FindQuotedSpans(text, groups);

        var pieces = new List<string>();
        int start = 0, g = 0, s = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != separator) continue;
            while (g < groups.Count && groups[g].End < i) g++;
            if (g < groups.Count && groups[g].Start <= i) continue;
            while (s < spans.Count && spans[s].End < i) s++;
            if (s < spans.Count && spans[s].Start <= i) continue;
            AddPiece(pieces, text, start, i, keepEmpty);
            start = i + 1;
        }

        AddPiece(pieces, text, start, text.Length, keepEmpty);
        return pieces.ToArray();
    }

    private static void AddPiece(List<string> pieces, string text, int start, int end, bool keepEmpty)
    {
        if (end > start) pieces.Add(text[start..end]);
        else if (keepEmpty) pieces.Add(string.Empty);
    }

    // Closed outermost groups, from '{' to its matching '}' inclusive. The depth counts every '}', so a stray
    // closing brace lowers it below zero and the next opening brace does not start a group.
    private static List<(int Start, int End)> FindGroups(string text)
    {
        var groups = new List<(int Start, int End)>();
        int depth = 0, open = -1;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '{')
            {
                depth++;
                if (depth == 1) open = i;
            }
            else if (c == '}')
            {
                if (depth == 1) groups.Add((open, i));
                depth--;
            }
        }

        return groups;
    }

    // Per line (lines end at '\n'), the span from the first to the last double quote that lies outside every group.
    private static List<(int Start, int End)> FindQuotedSpans(string text, List<(int Start, int End)> groups)
    {
        var spans = new List<(int Start, int End)>();
        int first = -1, last = -1, g = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                if (first >= 0 && last > first) spans.Add((first, last));
                first = last = -1;
                continue;
            }

            if (text[i] != '"') continue;
            while (g < groups.Count && groups[g].End < i) g++;
            if (g < groups.Count && groups[g].Start <= i) continue;
            if (first < 0) first = i;
            last = i;
        }

        return spans;
    }
}
