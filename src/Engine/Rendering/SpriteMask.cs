using Engine.Content.Serialization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Backend;

namespace Engine.Rendering;

/// <summary>
/// Marks the opaque pixels of a sprite as the mask area for the cameras that see it; draws no colour. Renderers
/// whose mask interaction is "visible inside" show only there, "visible outside" only elsewhere. All masks seen by
/// a camera are written before its renderers are drawn.
/// </summary>
[ContentType]
public sealed class SpriteMask : Renderer
{
    /// <summary>The shape of the mask; null masks nothing.</summary>
    [field: SerializeField]
    public Sprite? Sprite { get; set; }

    protected internal override bool HasContent => Sprite is not null;

    public override Bounds Bounds =>
        Sprite is { } s ? SpriteGeometry.WorldBounds(s.LocalBounds, Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, Vector3.Zero);

    protected internal override void OnDraw(RenderContext context)
    {
        var sprite = Sprite;
        if (sprite is null) return;
        var list = context.List;
        list.State = context.BaseState.WithTexture(sprite.Texture).WithMask(MaskMode.Write, RenderContext.MaskId);
        var m = Transform.LocalToWorldMatrix * context.WorldToScreen;
        SpriteGeometry.AppendSimple(list, m, sprite.LocalBounds, sprite.UvRect, new Color32(255, 255, 255, 255));
    }
}
