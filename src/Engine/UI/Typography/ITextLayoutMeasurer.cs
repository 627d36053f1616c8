using Engine.Content;

namespace Engine.UI.Typography;

/// <summary>
/// Measures text for UI layout: the advance width of a run in one font, size and weight, and the line height.
/// The desktop back end supplies one over its real fonts; headless runs use <see cref="FixedAdvanceMeasurer"/>.
/// </summary>
public interface ITextLayoutMeasurer
{
    /// <summary>The advance width of <paramref name="text"/> set in one style, in canvas units.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, FontAsset? font, string fontName, float size, bool bold);

    /// <summary>The distance between baselines of single-spaced lines at <paramref name="size"/>.</summary>
    float GetLineHeight(FontAsset? font, string fontName, float size);
}
