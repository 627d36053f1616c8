using Engine.Content;

namespace Galder.Framework.Modules.Fonts;

/// <summary>A per-kind override of a language's font record: font asset, character spacing and weight.</summary>
[Serializable]
public sealed class FontTypeData
{
    /// <summary>The kind of label this entry is for.</summary>
    public LabelTextFontType labelTextFontType;

    /// <summary>The font asset for rich-text labels of this kind; null leaves the label's font as it is.</summary>
    public FontAsset? gloskFont;

    /// <summary>The character spacing for rich-text labels of this kind.</summary>
    public float character;

    /// <summary>Whether labels of this kind are bold.</summary>
    public bool bold;
}
