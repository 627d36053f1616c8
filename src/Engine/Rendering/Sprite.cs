using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A region of a texture drawn as a quad: its pixel rectangle in the texture (y up), pivot (normalised within the
/// rectangle), pixels per world unit and nine-slice border (left, bottom, right, top in pixels).
/// </summary>
public sealed class Sprite : Engine.Core.IAsset
{
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string name = "")
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (pixelsPerUnit <= 0f || !float.IsFinite(pixelsPerUnit))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be positive.");
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = string.IsNullOrEmpty(name) ? texture.Name : name;
    }

    /// <summary>A sprite covering the whole texture with a centred pivot.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>
    /// The sprite at a resource path, or (with a logged error) a magenta placeholder when the file is missing or not
    /// a readable picture, so missing art shows instead of vanishing.
    /// </summary>
    public static Sprite LoadOrPlaceholder(string resourcePath, float pixelsPerUnit = 100f)
    {
        var sprite = Engine.Content.Resources.Load<Sprite>(resourcePath);
        if (sprite is not null) return sprite;
        Engine.Diagnostics.Log.Error($"Sprite '{resourcePath}' is missing or unreadable; a magenta placeholder is drawn instead.");
        return CreatePlaceholder(resourcePath, pixelsPerUnit);
    }

    /// <summary>An opaque magenta 8 x 8 sprite that marks missing art.</summary>
    public static Sprite CreatePlaceholder(string name = "missing", float pixelsPerUnit = 100f)
    {
        var texture = new Texture2D(PlaceholderSize, PlaceholderSize, name) { Bilinear = false };
        texture.Fill(new Color32(255, 0, 255, 255));
        texture.Apply();
        return new Sprite(texture, new Rect(0, 0, PlaceholderSize, PlaceholderSize), new Vector2(0.5f, 0.5f), pixelsPerUnit, default, name);
    }

    /// <summary>The side of the placeholder texture in pixels.</summary>
    public const int PlaceholderSize = 8;

    public string Name { get; set; }
    public Texture2D Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public Vector4 Border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Local-space bounds (world units) of the sprite drawn at its natural size, relative to its pivot.</summary>
    public Rect LocalBounds
    {
        get
        {
            var size = WorldSize;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle in texture coordinates 0..1 (y up).</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    public override string ToString() => $"Sprite({Name})";
}
