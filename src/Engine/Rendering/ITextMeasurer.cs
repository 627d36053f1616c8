using System.Numerics;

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
}
