using System.Numerics;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// One graphic to draw, in order: its mesh (<see cref="Graphic.GetMesh"/>) or text runs (a <see cref="Text"/>) are in
/// local space and go to the root canvas's world through <see cref="LocalToWorld"/> (screen pixels for an overlay).
/// Colours multiply by <see cref="Tint"/>; when <see cref="Clipped"/>, drawing is limited to <see cref="ClipRect"/>
/// (world x and y); <see cref="Mask"/> is the innermost stencil mask above the graphic, whose graphic's shape
/// limits it further (null when none).
/// </summary>
public readonly record struct UIDrawItem(Graphic Graphic, Canvas Canvas, Matrix4x4 LocalToWorld, Color Tint, bool Clipped, Rect ClipRect, Mask? Mask = null);
