using System.Numerics;
using Engine.Mathematics;

namespace Engine.UI.Typography;

/// <summary>
/// A piece of one line in one style, placed in the label's local rectangle space: <see cref="Position"/> is the
/// top-left corner of its line box (y up), <see cref="LineHeight"/> the height of that box.
/// </summary>
public readonly record struct PlacedTextRun(string Text, Vector2 Position, float Width, float LineHeight, float Size, Color Color, bool Bold, bool Italic);
