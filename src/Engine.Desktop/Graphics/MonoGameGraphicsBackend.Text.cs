/*
 * Turns text runs into textured quads cut from the glyph atlas. DrawText takes glyphs already
 * placed in the list or shapes the run's string through a cache, then queues one quad per visible
 * glyph in _text. Runs with equal draw state share a queue, and DrawTextQuads later draws it with
 * the state kept in _textState.
 */
using Engine.Desktop.Text;
using Engine.Rendering.Backend;
using Engine.Typography;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Engine.Desktop.Graphics;

public sealed partial class MonoGameGraphicsBackend
{
    /// <summary>
    /// Larger text is drawn by enlarging glyphs rasterised at this size.
    /// </summary>
    private const int MaxGlyphPixels = 512;

    /// <summary>Glyphs in the atlas, for tests and benchmarks.</summary>
    public int CachedGlyphCount => _glyphAtlas?.Count ?? 0;

    private void DrawText(DrawList list, in TextRun run, in DrawState state)
    {
        if (run.Color.A == 0) return;
        ReadOnlySpan<PlacedGlyph> glyphs;
        float scale, baseline;
        if (run.GlyphCount > 0)
        {
            glyphs = list.Glyphs.Slice(run.GlyphStart, run.GlyphCount);
            scale = run.GlyphScale;
            baseline = run.Baseline;
        }
        else
        {
            // Written as a negated test so that a NaN size is rejected too.
            if (string.IsNullOrEmpty(run.Text) || !(run.Size > 0f)) return;
            glyphs = _strings.Get(run.FontFamily, run.Style, run.Text, Fonts);
            scale = run.Size / ShapedStringCache.ReferenceSize;
            baseline = 0f;
        }
        if (glyphs.Length == 0) return;
        // The flush must come before _textState changes, since the queued quads are drawn with it.
        // While quads are pending the state is equal, so the clip already on the device still
        // holds.
        if (_text.Pending && !state.Equals(_textState)) _text.Flush();
        if (!_text.Pending && !ApplyClip(state)) return;
        _textState = state;

        // Glyphs are rasterised at whole pixel sizes and the ratio makes up the rest: size 20.4
        // uses 20 and 1.02, size 1024 uses 512 and 2.
        int pixels = Math.Clamp((int)MathF.Round(run.Size), 1, MaxGlyphPixels);
        float ratio = run.Size / pixels;

        var c = run.Color;
        int a = c.A;
        var color = new XnaColor((byte)((c.R * a + 127) / 255), (byte)((c.G * a + 127) / 255), (byte)((c.B * a + 127) / 255), (byte)a);
        float r = run.Rotation * (MathF.PI / 180f);
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        var origin = new XnaVector2(run.Position.X, run.Position.Y);
        for (int i = 0; i < glyphs.Length; i++)
        {
            var g = glyphs[i];
            var face = Fonts.GetFace(g.Face);
            // Skipping a glyph, such as an empty one, does not move the others, as each carries
            // its own position.
            if (face is null || !Atlas.TryGet(face, g.Glyph, pixels, out var e) || e.Width == 0) continue;
            // Read after the lookup: rasterising may have moved to a bigger texture.
            float inv = 1f / Atlas.Size;
            // Glyph positions are in shaping units and take scale; atlas measurements are in
            // rasterised pixels and take ratio.
            float left = g.X * scale + e.Left * ratio, right = left + e.Width * ratio;
            float top = g.Y * scale - baseline - e.Top * ratio, bottom = top - e.Height * ratio;
            _text.Quad(Atlas.Texture,
                Turn(origin, left, bottom, cos, sin), Turn(origin, right, bottom, cos, sin),
                Turn(origin, right, top, cos, sin), Turn(origin, left, top, cos, sin),
                e.X * inv, e.Y * inv, (e.X + e.Width) * inv, (e.Y + e.Height) * inv, color);
        }
    }

    /// <summary>
    /// Rotates counter-clockwise with y up: at 90 degrees the offset (1, 0) becomes (0, 1).
    /// </summary>
    private static XnaVector2 Turn(XnaVector2 origin, float x, float y, float cos, float sin) =>
        new(origin.X + x * cos - y * sin, origin.Y + x * sin + y * cos);

    /// <summary>Draws the queued glyph quads with the text runs' clip and mask.</summary>
    internal void DrawTextQuads(XnaTexture atlas, VertexPositionColorTexture[] vertices, int vertexCount, int[] indices, int triangles)
    {
        _device.BlendState = _states.ForBlend(_textState.Blend);
        // Text never writes a mask: a run in write mode is drawn as if it had no mask.
        _device.DepthStencilState = _states.ForMask(_textState.Mask == MaskMode.Write ? MaskMode.None : _textState.Mask, _textState.MaskId);
        BasicFx.Texture = atlas;
        Draw(BasicFx, SamplerState.LinearClamp, vertices, 0, vertexCount, indices, 0, triangles * 3);
    }
}
