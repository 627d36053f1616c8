using Engine.Content;

namespace Engine.UI.Typography;

/// <summary>A deterministic stand-in measurer: every character advances half the size, lines are 1.2 sizes apart.</summary>
public sealed class FixedAdvanceMeasurer : ITextLayoutMeasurer
{
    /// <summary>The shared instance.</summary>
    public static readonly FixedAdvanceMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, FontAsset? font, string fontName, float size, bool bold) => text.Length * 0.5f * size;

    public float GetLineHeight(FontAsset? font, string fontName, float size) => 1.2f * size;
}
