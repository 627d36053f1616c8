using System.Numerics;
using Engine.Mathematics;

namespace Engine.Content.Importers;

/// <summary>One named sprite of a sheet: its pixel rectangle (y up, origin bottom-left) and optional pivot and border.</summary>
public sealed class SpriteSheetEntry
{
    public string Name = "";
    public Rect Rect;
    public Vector2? Pivot;
    public Vector4? Border;
}
