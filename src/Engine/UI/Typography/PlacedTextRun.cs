using System.Numerics;
using Engine.Mathematics;

namespace Engine.UI.Typography;

/// <summary>
/// A piece of one line in one style and direction, placed in the label's local rectangle space: <see cref="Position"/>
/// is the top-left corner of its line box (y up), <see cref="LineHeight"/> the height of that box and
/// <see cref="Baseline"/> the distance from its top down to the baseline. <see cref="Text"/> is the piece's chars in
/// reading order; its glyphs, in visual order, are <see cref="GlyphCount"/> entries of
/// <see cref="TextLayout.Glyphs"/> from <see cref="GlyphStart"/>.
/// </summary>
public readonly record struct PlacedTextRun(string Text, Vector2 Position, float Width, float LineHeight, float Size, Color Color, bool Bold, bool Italic)
{
    public int GlyphStart { get; init; }
    public int GlyphCount { get; init; }
    public float Baseline { get; init; }
    public bool RightToLeft { get; init; }
}
