using Engine.Mathematics;

namespace Engine.UI.Typography;

/// <summary>A stretch of plain text in one style, the result of parsing rich-text tags.</summary>
public readonly record struct TextSpan(int Start, int Length, Color Color, float Size, bool Bold, bool Italic);
