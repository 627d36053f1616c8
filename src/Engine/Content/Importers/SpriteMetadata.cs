using System.Numerics;

namespace Engine.Content.Importers;

/// <summary>
/// The companion file of an image ("hero.sprite.json"): pivot (0..1 in the rectangle), pixels per unit, nine-slice
/// border (left, bottom, right, top in pixels) and optional named parts of a sheet in "sprites".
/// </summary>
public sealed class SpriteMetadata
{
    public Vector2 Pivot = new(0.5f, 0.5f);
    public float PixelsPerUnit = 100f;
    public Vector4 Border;
}
