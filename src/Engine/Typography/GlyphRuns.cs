namespace Engine.Typography;

/// <summary>Helpers for glyph lists.</summary>
public static class GlyphRuns
{
    /// <summary>Appends one glyph per code point of <paramref name="piece"/> (glyph id = code point, no face), clusters offset by <paramref name="offset"/>.</summary>
    public static void AppendPerCodePoint(string piece, int offset, ReadOnlySpan<float> advances, bool rightToLeft, List<ShapedGlyph> glyphs)
    {
        int first = glyphs.Count;
        for (int i = 0; i < piece.Length; i++)
        {
            char c = piece[i];
            if (char.IsLowSurrogate(c) && i > 0) continue;
            int cp = char.IsHighSurrogate(c) && i + 1 < piece.Length && char.IsLowSurrogate(piece[i + 1]) ? char.ConvertToUtf32(c, piece[i + 1]) : c;
            glyphs.Add(new ShapedGlyph(-1, (uint)cp, offset + i, i < advances.Length ? advances[i] : 0f, 0f, 0f));
        }
        if (rightToLeft) glyphs.Reverse(first, glyphs.Count - first);
    }
}
