namespace Engine.Typography;

/// <summary>
/// One glyph out of shaping, in visual order: the face it comes from (<see cref="FontFace.Id"/>, or -1 when no font
/// is loaded), its glyph id, the index of the first char of its cluster, and its advance and offset in pixels
/// (offset y up).
/// </summary>
public readonly record struct ShapedGlyph(int Face, uint Glyph, int Cluster, float Advance, float OffsetX, float OffsetY);
