namespace Galder.Framework.Modules.Fonts;

/// <summary>The style flags of a rich-text label.</summary>
[Flags]
public enum GloskFontStyles
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    Underline = 4,
    Strikethrough = 8,
}
