using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Engine.Desktop.Graphics;

/// <summary>
/// Collects glyph quads (y-up target pixels) of consecutive text runs that share one state and one atlas texture,
/// and hands them on as one draw call when flushed.
/// </summary>
internal sealed class TextQuadRenderer
{
    private readonly MonoGameGraphicsBackend _backend;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[1024];
    private int[] _indices = new int[1536];
    private int _quads;
    private Texture2D? _texture;

    public TextQuadRenderer(MonoGameGraphicsBackend backend) => _backend = backend;

    /// <summary>True while quads wait to be drawn.</summary>
    public bool Pending => _quads > 0;

    /// <summary>Adds a quad given by its bottom-left, bottom-right, top-right and top-left corners.</summary>
    public void Quad(Texture2D texture, XnaVector2 bl, XnaVector2 br, XnaVector2 tr, XnaVector2 tl, float u0, float v0, float u1, float v1, XnaColor color)
    {
        if (!ReferenceEquals(texture, _texture)) Flush();
        _texture = texture;
        int v = _quads * 4;
        if (v + 4 > _vertices.Length)
        {
            Array.Resize(ref _vertices, _vertices.Length * 2);
            Array.Resize(ref _indices, _indices.Length * 2);
        }
        _vertices[v] = new VertexPositionColorTexture(new XnaVector3(bl, 0f), color, new XnaVector2(u0, v1));
        _vertices[v + 1] = new VertexPositionColorTexture(new XnaVector3(br, 0f), color, new XnaVector2(u1, v1));
        _vertices[v + 2] = new VertexPositionColorTexture(new XnaVector3(tr, 0f), color, new XnaVector2(u1, v0));
        _vertices[v + 3] = new VertexPositionColorTexture(new XnaVector3(tl, 0f), color, new XnaVector2(u0, v0));
        int i = _quads * 6;
        _indices[i] = v; _indices[i + 1] = v + 1; _indices[i + 2] = v + 2;
        _indices[i + 3] = v; _indices[i + 4] = v + 2; _indices[i + 5] = v + 3;
        _quads++;
    }

    /// <summary>Draws the collected quads.</summary>
    public void Flush()
    {
        if (_quads > 0 && _texture is not null) _backend.DrawTextQuads(_texture, _vertices, _quads * 4, _indices, _quads * 2);
        _quads = 0;
    }
}
