using Engine.Content;
using Galder.Framework.Modules.Localization;

namespace Galder.Framework.Modules.Fonts;

/// <summary>The fonts of one language: the label font, the rich-text font and spacing, and per-kind overrides.</summary>
[Serializable]
public sealed class FontData
{
    /// <summary>The language this record is for.</summary>
    public LanguageId languageId;

    /// <summary>The font for text labels and world text.</summary>
    public FontAsset? font;

    /// <summary>The font asset for rich-text labels.</summary>
    public FontAsset? gloskFont;

    /// <summary>The character spacing for rich-text labels.</summary>
    public float character;

    /// <summary>Per-kind overrides; the first entry of a kind counts.</summary>
    public List<FontTypeData> FontTypeDatas = new();

    /// <summary>The font asset of the first entry of <paramref name="kind"/> (even an empty one); else <see cref="gloskFont"/>.</summary>
    public FontAsset? GetFont(LabelTextFontType kind) => Find(kind) is { } entry ? entry.gloskFont : gloskFont;

    /// <summary>The spacing of the first entry of <paramref name="kind"/>; else <see cref="character"/>.</summary>
    public float GetCharacter(LabelTextFontType kind) => Find(kind) is { } entry ? entry.character : character;

    /// <summary>The weight of the first entry of <paramref name="kind"/>; else false.</summary>
    public bool GetBold(LabelTextFontType kind) => Find(kind)?.bold ?? false;

    private FontTypeData? Find(LabelTextFontType kind)
    {
        if (FontTypeDatas is null) return null;
        foreach (var entry in FontTypeDatas)
            if (entry is not null && entry.labelTextFontType == kind) return entry;
        return null;
    }
}
