namespace Engine.Rendering;

/// <summary>The face of a font family to draw with; bold needs a bold font file (no synthetic bold).</summary>
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
}
