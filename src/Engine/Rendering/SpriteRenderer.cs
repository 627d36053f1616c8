using Engine.Content.Serialization;
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's placement, tinted by <see cref="Color"/> (times the material's colour), optionally
/// mirrored about the object's origin, as one quad (simple), a nine-slice (sliced) or repeated tiles (tiled) of
/// <see cref="Size"/> world units. Sprite masks can limit it to their inside or outside.
/// </summary>
[ContentType]
public class SpriteRenderer : Renderer
{
    [SerializeField]
    private Vector2 _size = Vector2.One;

    /// <summary>The sprite to draw; null draws nothing.</summary>
    [field: SerializeField]
    public Sprite? Sprite { get; set; }

    /// <summary>The tint, multiplied with the sprite's pixels (straight alpha).</summary>
    [field: SerializeField]
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite horizontally about the object's origin.</summary>
    [field: SerializeField]
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite vertically about the object's origin.</summary>
    [field: SerializeField]
    public bool FlipY { get; set; }

    [field: SerializeField]

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The drawn size in world units for sliced and tiled drawing (the sprite's own size is used for simple).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentException("The size must be finite.", nameof(value));
            _size = Vector2.Max(value, Vector2.Zero);
        }
    }

    [field: SerializeField]

    public SpriteMaskInteraction MaskInteraction { get; set; }

    protected internal override bool HasContent => Sprite is not null && Color.A > 0f;

    public override Bounds Bounds
    {
        get
        {
            var sprite = Sprite;
            var origin = Transform.Position;
            if (sprite is null) return new Bounds(origin, Vector3.Zero);
            return SpriteGeometry.WorldBounds(SpriteGeometry.LocalRect(sprite, DrawMode, _size), LocalMatrix());
        }
    }

    protected internal override void OnDraw(RenderContext context)
    {
        var sprite = Sprite;
        if (sprite is null) return;
        var m = LocalMatrix() * context.WorldToScreen;
        var list = context.List;
        list.State = context.StateFor(sprite.Texture, Material, MaskInteraction);
        var color = RenderContext.Tint(Color, Material);
        var rect = SpriteGeometry.LocalRect(sprite, DrawMode, _size);
        switch (DrawMode)
        {
            case SpriteDrawMode.Sliced:
                SpriteGeometry.AppendSliced(list, m, rect, sprite, color);
                break;
            case SpriteDrawMode.Tiled:
                SpriteGeometry.AppendTiled(list, m, rect, sprite, color);
                break;
            default:
                SpriteGeometry.AppendSimple(list, m, rect, sprite.UvRect, color);
                break;
        }
    }

    private Matrix4x4 LocalMatrix()
    {
        var m = Transform.LocalToWorldMatrix;
        if (!FlipX && !FlipY) return m;
        return Matrix4x4.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f, 1f) * m;
    }
}
