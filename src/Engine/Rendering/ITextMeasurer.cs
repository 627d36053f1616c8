using System.Numerics;
using Engine.Typography;

namespace Engine.Rendering;

/// <summary>
/// Measures text in pixels for a font family and size, so layout works without a window. Sizes are in screen
/// pixels; lines are separated by '\n'.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of the widest line and the height of all lines (line count times the line height).</summary>
    Vector2 Measure(string fontFamily, float size, string text, FontStyle style = FontStyle.Normal);

    /// <summary>The distance between the tops of two consecutive lines.</summary>
    float GetLineHeight(string fontFamily, float size, FontStyle style = FontStyle.Normal);

    /// <summary>
    /// Writes the horizontal advance of every char of <paramref name="text"/> into <paramref name="advances"/>
    /// (a line break and the second half of a surrogate pair advance 0). Returns the number of values written.
    /// </summary>
    int GetAdvances(string fontFamily, float size, string text, Span<float> advances, FontStyle style = FontStyle.Normal);

    /// <summary>
    /// The language tag (such as "en", "ar", "zh-Hans") shaping and font choice follow; measurers without language
    /// rules ignore it.
    /// </summary>
    string Language
    {
        get => string.Empty;
        set { }
    }

    /// <summary>The distance from the top of a line to its baseline.</summary>
    float GetAscent(string fontFamily, float size, FontStyle style = FontStyle.Normal) => GetLineHeight(fontFamily, size, style) * 0.8f;

    /// <summary>
    /// Shapes chars <paramref name="start"/> to <paramref name="start"/> + <paramref name="length"/> of
    /// <paramref name="text"/> (one style, one direction, no line break) and appends the glyphs in visual order, left
    /// to right. Clusters index <paramref name="text"/>; the chars around the range are context. This default makes
    /// one glyph per code point from <see cref="GetAdvances"/>.
    /// </summary>
    void Shape(string fontFamily, float size, FontStyle style, string text, int start, int length, bool rightToLeft, List<ShapedGlyph> glyphs)
    {
        var piece = text.Substring(start, length);
        var advances = new float[length];
        GetAdvances(fontFamily, size, piece, advances, style);
        GlyphRuns.AppendPerCodePoint(piece, start, advances, rightToLeft, glyphs);
    }
}
