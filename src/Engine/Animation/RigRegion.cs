using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// An attachment showing a sprite as a quad on its slot's bone: the sprite's rectangle around its pivot, sized by
/// <see cref="Width"/> and <see cref="Height"/> (rig units), scaled, turned and offset in the bone's space.
/// </summary>
public sealed class RigRegion
{
    private readonly Vector2[] _corners = new Vector2[4];

    public RigRegion(string name, Sprite sprite, string spritePath = "")
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(sprite);
        Name = name;
        Sprite = sprite;
        SpritePath = spritePath;
        Width = sprite.Rect.Width;
        Height = sprite.Rect.Height;
        UpdateCorners();
    }

    /// <summary>The name slots and attachment keys use.</summary>
    public string Name { get; }

    public Sprite Sprite { get; }

    /// <summary>The resource path the sprite was loaded from (empty for sprites made in code).</summary>
    public string SpritePath { get; }

    public float X { get; private set; }
    public float Y { get; private set; }
    public float Rotation { get; private set; }
    public float ScaleX { get; private set; } = 1f;
    public float ScaleY { get; private set; } = 1f;

    /// <summary>The quad's size in rig units before scaling; the sprite's pixel size unless set.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>The colour multiplied into the quad.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The quad's corners in the bone's space: bottom-left, bottom-right, top-right, top-left.</summary>
    public ReadOnlySpan<Vector2> Corners => _corners;

    /// <summary>Places the quad in the bone's space; corners are recomputed at once.</summary>
    public void SetPlacement(float x, float y, float rotation, float scaleX, float scaleY, float width, float height)
    {
        X = x;
        Y = y;
        Rotation = rotation;
        ScaleX = scaleX;
        ScaleY = scaleY;
        Width = width;
        Height = height;
        UpdateCorners();
    }

    private void UpdateCorners()
    {
        var pivot = Sprite.Pivot;
        float w = Width * ScaleX, h = Height * ScaleY;
        float left = -pivot.X * w, bottom = -pivot.Y * h;
        float rad = Rotation * (MathF.PI / 180f);
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        Span<Vector2> local = stackalloc Vector2[4]
        {
            new(left, bottom), new(left + w, bottom), new(left + w, bottom + h), new(left, bottom + h),
        };
        for (int i = 0; i < 4; i++)
            _corners[i] = new Vector2(local[i].X * cos - local[i].Y * sin + X, local[i].X * sin + local[i].Y * cos + Y);
    }

    public override string ToString() => $"Region({Name})";
}
