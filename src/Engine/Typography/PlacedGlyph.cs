namespace Engine.Typography;

/// <summary>A glyph placed in a run: its face (<see cref="FontFace.Id"/>, -1 without fonts), glyph id and origin, x from the run's left edge and y up from the run's baseline.</summary>
public readonly record struct PlacedGlyph(int Face, uint Glyph, float X, float Y);
