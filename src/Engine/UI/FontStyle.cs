namespace Engine.UI;

/// <summary>The weight and slant of a text label.</summary>
public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
