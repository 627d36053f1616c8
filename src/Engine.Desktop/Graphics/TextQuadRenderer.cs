using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Engine.Desktop.Graphics;

/// <summary>
/// Receives the glyph quads of one text run from the font system (laid out from 0,0, y down) and turns them into
/// y-up target pixels, rotated and moved to the run's position; quads are handed on in groups per glyph atlas.
/// </summary>
internal sealed class TextQuadRenderer : IFontStashRenderer2
{
    private readonly MonoGameGraphicsBackend _backend;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[256];
    private int[] _indices = new int[384];
    private int _quads;
    private XnaTexture? _texture;
    private float _x, _y, _cos = 1f, _sin;

    public TextQuadRenderer(MonoGameGraphicsBackend backend, GraphicsDevice device)
    {
        _backend = backend;
        GraphicsDevice = device;
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>Starts a run at a y-up position turned counter-clockwise by the given degrees.</summary>
    public void Begin(float x, float y, float rotationDegrees)
    {
        _x = x;
        _y = y;
        float r = rotationDegrees * (MathF.PI / 180f);
        _cos = MathF.Cos(r);
        _sin = MathF.Sin(r);
        _quads = 0;
        _texture = null;
    }

    public void DrawQuad(XnaTexture texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        if (!ReferenceEquals(texture, _texture)) Flush();
        _texture = texture;
        int v = _quads * 4;
        if (v + 4 > _vertices.Length)
        {
            Array.Resize(ref _vertices, _vertices.Length * 2);
            Array.Resize(ref _indices, _indices.Length * 2);
        }
        _vertices[v] = Place(bottomLeft);
        _vertices[v + 1] = Place(bottomRight);
        _vertices[v + 2] = Place(topRight);
        _vertices[v + 3] = Place(topLeft);
        int i = _quads * 6;
        _indices[i] = v; _indices[i + 1] = v + 1; _indices[i + 2] = v + 2;
        _indices[i + 3] = v; _indices[i + 4] = v + 2; _indices[i + 5] = v + 3;
        _quads++;
    }

    /// <summary>Hands the collected quads on; call at the end of a run.</summary>
    public void Flush()
    {
        if (_quads > 0 && _texture is not null) _backend.DrawTextQuads(_texture, _vertices, _quads * 4, _indices, _quads * 2);
        _quads = 0;
    }

    private VertexPositionColorTexture Place(VertexPositionColorTexture v)
    {
        float lx = v.Position.X, ly = -v.Position.Y;
        v.Position = new XnaVector3(_x + lx * _cos - ly * _sin, _y + lx * _sin + ly * _cos, 0f);
        return v;
    }
}
