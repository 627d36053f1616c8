using Engine.Mathematics;

namespace Engine.UI.Immediate;

/// <summary>
/// One thing the debug GUI drew this pass. Rectangles are screen pixels with the origin at the top-left and y down
/// (the debug GUI's own convention); <see cref="Clip"/> is the area the command is limited to, in the same space.
/// </summary>
public readonly record struct DebugGuiCommand(DebugGuiCommandKind Kind, Rect Rect, Color Color, string? Text, float FontSize, TextAnchor Alignment, Rect Clip);
