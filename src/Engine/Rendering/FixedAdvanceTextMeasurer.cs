using System.Numerics;
using Engine.Typography;

namespace Engine.Rendering;

/// <summary>
/// A font-free measurer for headless runs: every char advances a fixed fraction of the size, wide (CJK, Hangul,
/// full-width) chars advance the full size, and lines are <see cref="LineSpacing"/> times the size apart.
/// </summary>
public sealed class FixedAdvanceTextMeasurer : ITextMeasurer
{
    /// <summary>Advance of a narrow char as a fraction of the font size.</summary>
    public float NarrowAdvance { get; init; } = 0.5f;

    /// <summary>Line height as a fraction of the font size.</summary>
    public float LineSpacing { get; init; } = 1.25f;

    public Vector2 Measure(string fontFamily, float size, string text, FontStyle style = FontStyle.Normal)
    {
        ArgumentNullException.ThrowIfNull(text);
        float widest = 0f, line = 0f;
        int lines = text.Length == 0 ? 0 : 1;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }
            line += Advance(c, size);
        }
        return new Vector2(MathF.Max(widest, line), lines * GetLineHeight(fontFamily, size, style));
    }

    public float GetLineHeight(string fontFamily, float size, FontStyle style = FontStyle.Normal) => size * LineSpacing;

    public int GetAdvances(string fontFamily, float size, string text, Span<float> advances, FontStyle style = FontStyle.Normal)
    {
        ArgumentNullException.ThrowIfNull(text);
        int n = Math.Min(text.Length, advances.Length);
        for (int i = 0; i < n; i++) advances[i] = Advance(text[i], size);
        return n;
    }

    public float GetAscent(string fontFamily, float size, FontStyle style = FontStyle.Normal) => size;

    public void Shape(string fontFamily, float size, FontStyle style, string text, int start, int length, bool rightToLeft, List<ShapedGlyph> glyphs)
    {
        ArgumentNullException.ThrowIfNull(text);
        int first = glyphs.Count;
        for (int i = start; i < start + length; i++)
        {
            char c = text[i];
            if (char.IsLowSurrogate(c) && i > start) continue;
            int cp = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? char.ConvertToUtf32(c, text[i + 1]) : c;
            glyphs.Add(new ShapedGlyph(-1, (uint)cp, i, Advance(c, size), 0f, 0f));
        }
        if (rightToLeft) glyphs.Reverse(first, glyphs.Count - first);
    }

    private float Advance(char c, float size)
    {
        if (c == '\n' || char.IsLowSurrogate(c)) return 0f;
        return IsWide(c) ? size : size * NarrowAdvance;
    }

    /// <summary>True for chars drawn full-width: Hangul Jamo, CJK, Hangul syllables, full-width forms.</summary>
    public static bool IsWide(char c) =>
        (c >= '\u1100' && c <= '\u115F') || (c >= '\u2E80' && c <= '\uA4CF') || (c >= '\uAC00' && c <= '\uD7A3') ||
        (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFF00' && c <= '\uFF60') || (c >= '\uFFE0' && c <= '\uFFE6') ||
        char.IsHighSurrogate(c);
}
