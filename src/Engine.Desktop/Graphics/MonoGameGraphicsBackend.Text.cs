using Engine.Rendering.Backend;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Engine.Desktop.Graphics;

public sealed partial class MonoGameGraphicsBackend
{
    private void DrawText(in TextRun run, in DrawState state)
    {
        if (run.Color.A == 0 || string.IsNullOrEmpty(run.Text)) return;
        if (!ApplyClip(state)) return;
        var font = Fonts.GetFont(run.FontFamily, run.Size, run.Style);
        if (font is null) return;
        _textState = state;
        _text.Begin(run.Position.X, run.Position.Y, run.Rotation);
        var c = run.Color;
        int a = c.A;
        var color = new XnaColor((byte)((c.R * a + 127) / 255), (byte)((c.G * a + 127) / 255), (byte)((c.B * a + 127) / 255), (byte)a);
        font.DrawText(_text, run.Text, XnaVector2.Zero, color);
        _text.Flush();
    }

    /// <summary>Draws one atlas' worth of glyph quads of the current run with the run's clip and mask.</summary>
    internal void DrawTextQuads(XnaTexture atlas, VertexPositionColorTexture[] vertices, int vertexCount, int[] indices, int triangles)
    {
        _device.BlendState = _states.ForBlend(_textState.Blend);
        _device.DepthStencilState = _states.ForMask(_textState.Mask == MaskMode.Write ? MaskMode.None : _textState.Mask, _textState.MaskId);
        _basic.Texture = atlas;
        Draw(_basic, SamplerState.LinearClamp, vertices, 0, vertexCount, indices, 0, triangles * 3);
    }
}
