namespace Galder.Framework.Modules.Fonts;

/// <summary>The kind of a label, which picks a per-kind font variant.</summary>
public enum LabelTextFontType
{
    None = 0,
    Title = 1,
    Desc = 2,
    Number = 3,
    Letter = 4,
}
