using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Backend;

/// <summary>
/// A piece of text to draw. <see cref="Position"/> is the top-left corner of the first line's box in target
/// pixels (y up); further lines go down. The run turns by <see cref="Rotation"/> degrees counter-clockwise about it.
/// A shaped run (<see cref="GlyphCount"/> above 0) carries its glyphs in <see cref="DrawList.Glyphs"/>, placed in
/// layout units times <see cref="GlyphScale"/> from the baseline <see cref="Baseline"/> pixels below the position;
/// otherwise the back end shapes <see cref="Text"/> itself.
/// </summary>
public struct TextRun
{
    public string FontFamily;
    public FontStyle Style;

    /// <summary>Font size in pixels.</summary>
    public float Size;

    public string Text;
    public Vector2 Position;
    public Color32 Color;
    public float Rotation;

    public int GlyphStart;
    public int GlyphCount;
    public float GlyphScale;
    public float Baseline;
}
