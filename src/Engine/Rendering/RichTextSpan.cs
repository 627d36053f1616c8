using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>A run of text on one line with one look, as parsed from rich text.</summary>
public readonly record struct RichTextSpan(string Text, int Line, FontStyle Style, float Size, Color? Color);
