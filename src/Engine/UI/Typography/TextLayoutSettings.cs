using Engine.Content;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI.Typography;

/// <summary>The inputs of a text layout besides the text and the rectangle.</summary>
public struct TextLayoutSettings
{
    public FontAsset? Font;
    public string FontName;
    public float FontSize;
    public bool Bold;
    public bool Italic;
    public Color Color;
    public float LineSpacing;
    public TextAnchor Alignment;
    public bool Wrap;
    public bool Truncate;
    public bool RichText;
    public bool BestFit;
    public int MinSize;
    public int MaxSize;

    /// <summary>The alignment names the side lines start on: right-to-left paragraphs use it mirrored.</summary>
    public bool MirrorRightToLeft;

    /// <summary>The family measured and drawn: the font asset's name, else <see cref="FontName"/>, else the default family.</summary>
    public readonly string Family =>
        Font?.Name is { Length: > 0 } name ? name : string.IsNullOrEmpty(FontName) ? WorldText.DefaultFontFamily : FontName;
}
