using System.Numerics;
using Engine.Content.Serialization;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A graphic showing a texture (or plain colour without one) through a UV rectangle.</summary>
[Engine.Content.Serialization.ContentType]
public sealed class RawImage : Graphic
{
    [SerializeField] private Texture2D? _texture;
    [SerializeField] private Rect _uvRect = new(0f, 0f, 1f, 1f);

    public Texture2D? Texture { get => _texture; set { _texture = value; SetVerticesDirty(); } }

    /// <summary>The part of the texture shown, in 0..1 coordinates (y up); outside values repeat or clamp by the texture.</summary>
    public Rect UvRect { get => _uvRect; set { _uvRect = value; SetVerticesDirty(); } }

    public override Texture2D? MainTexture => _texture;

    /// <summary>Sizes the rectangle to the texture's pixels times the UV rectangle.</summary>
    public override void SetNativeSize()
    {
        if (_texture is null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(_texture.Width * _uvRect.Width, _texture.Height * _uvRect.Height);
    }

    protected override void PopulateMesh(UIMesh mesh, Rect rect) => mesh.AddQuad(rect, _uvRect, VertexColor);
}
