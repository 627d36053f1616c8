/*
 * Turns one triangle command into device draw calls. DrawBatch sets the clip, picks texture and
 * sampler, then hands over to a plain draw, a three-step dissolve through the stencil, or a plain
 * draw with noise and scan lines on top; all of them end in Draw. The batch's vertices come from
 * _gpu, which must already hold the converted list, and the clip relies on the target size set
 * when the pass began. Blend and stencil state stay on the device after a draw, so each path sets
 * its own first.
 */
using Engine.Mathematics;
using Engine.Rendering.Backend;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Engine.Desktop.Graphics;

public sealed partial class MonoGameGraphicsBackend
{
    /// <summary>
    /// Queued text must be flushed before this call, because the clip set here would otherwise
    /// apply to those glyphs too.
    /// </summary>
    private void DrawBatch(DrawList list, in DrawCommand cmd)
    {
        if (cmd.IndexCount == 0) return;
        ref readonly var s = ref cmd.State;
        if (!ApplyClip(s)) return;
        if (!ResolveTexture(s, out var texture, out var sampler)) return;
        var indices = list.IndexArray;
        switch (s.Effect.Kind)
        {
            // A mask write skips both effects and takes the plain draw, which only marks the
            // stencil.
            case DrawEffectKind.Dissolve when s.Mask != MaskMode.Write:
                DrawDissolve(cmd, texture, sampler, indices);
                break;
            case DrawEffectKind.OldScreen when s.Mask != MaskMode.Write:
                DrawPlain(cmd, texture, sampler, indices);
                DrawOldScreenOverlays(cmd, indices);
                break;
            default:
                DrawPlain(cmd, texture, sampler, indices);
                break;
        }
    }

    private void DrawPlain(in DrawCommand cmd, XnaTexture texture, SamplerState sampler, int[] indices)
    {
        ref readonly var s = ref cmd.State;
        if (s.Mask == MaskMode.Write)
        {
            // A mask writes its non-transparent pixels into the stencil buffer only.
            _device.BlendState = _states.NoColor;
            _device.DepthStencilState = _states.ForMask(MaskMode.Write, s.MaskId);
            AlphaTestFx.Texture = texture;
            // This effect ignores vertex colours, so the texture's alpha alone decides what is
            // marked. An untextured mask samples opaque white and so covers its whole geometry.
            AlphaTestFx.AlphaFunction = CompareFunction.Greater;
            AlphaTestFx.ReferenceAlpha = 0;
            Draw(AlphaTestFx, sampler, _gpu, cmd.VertexStart, cmd.VertexCount, indices, cmd.IndexStart, cmd.IndexCount);
            return;
        }
        _device.BlendState = _states.ForBlend(s.Blend);
        _device.DepthStencilState = _states.ForMask(s.Mask, s.MaskId);
        BasicFx.Texture = texture;
        Draw(BasicFx, sampler, _gpu, cmd.VertexStart, cmd.VertexCount, indices, cmd.IndexStart, cmd.IndexCount);
    }

    /// <summary>
    /// Dissolve without a custom shader: alpha-test the noise over the batch's geometry into the stencil's dissolve
    /// bit, draw the batch where the bit is set, then clear the bit under the batch again.
    /// </summary>
    private void DrawDissolve(in DrawCommand cmd, XnaTexture texture, SamplerState sampler, int[] indices)
    {
        ref readonly var s = ref cmd.State;
        float power = s.Effect.Power;
        // At power 1 or more nothing of the batch is left, and NaN or an infinity also draws
        // nothing. At 0 or less the batch is whole and needs no stencil steps.
        if (!float.IsFinite(power) || power >= 1f) return;
        if (power <= 0f)
        {
            DrawPlain(cmd, texture, sampler, indices);
            return;
        }
        var noise = s.Effect.NoiseTexture is { } n ? _textures.GetNoise(n) : _textures.DefaultNoise;
        _device.BlendState = _states.NoColor;
        _device.DepthStencilState = _states.ForDissolveMark(s.Mask, s.MaskId);
        AlphaTestFx.Texture = noise;
        AlphaTestFx.AlphaFunction = CompareFunction.Greater;
        // Only noise strictly above the reference passes. Power 0.25 gives 63.75, rounded to 64,
        // so noise from 65 up stays visible; power 0.999 rounds to 255, which no noise exceeds.
        AlphaTestFx.ReferenceAlpha = Math.Clamp((int)MathF.Round(power * 255f), 0, 255);
        Draw(AlphaTestFx, SamplerState.LinearWrap, _gpu, cmd.VertexStart, cmd.VertexCount, indices, cmd.IndexStart, cmd.IndexCount);

        _device.BlendState = _states.ForBlend(s.Blend);
        // The batch's own mask and id already went into the marking step, so this step takes
        // neither.
        _device.DepthStencilState = _states.DrawMarked;
        BasicFx.Texture = texture;
        Draw(BasicFx, sampler, _gpu, cmd.VertexStart, cmd.VertexCount, indices, cmd.IndexStart, cmd.IndexCount);

        // BasicEffect has no alpha test, so this draw reaches the whole geometry, transparent
        // texels included. Marks left behind would let a later dissolve draw where its own noise
        // had failed.
        _device.BlendState = _states.NoColor;
        _device.DepthStencilState = _states.Unmark;
        Draw(BasicFx, sampler, _gpu, cmd.VertexStart, cmd.VertexCount, indices, cmd.IndexStart, cmd.IndexCount);
    }

    /// <summary>Noise and scan lines drawn over the batch's own mesh with texture coordinates in screen pixels. The
    /// copies start at 0, matching the batch's indices, which count from its first vertex.</summary>
    private void DrawOldScreenOverlays(in DrawCommand cmd, int[] indices)
    {
        ref readonly var e = ref cmd.State.Effect;
        float noise = Math.Clamp(e.NoiseStrength, 0f, 1f), lines = Math.Clamp(e.ScanlineStrength, 0f, 1f);
        int count = cmd.VertexCount;
        // Old content is not copied on growth, as each overlay below fills its entries before
        // drawing them.
        if (_overlay.Length < count) _overlay = new VertexPositionColorTexture[Math.Max(count, _overlay.Length * 2)];
        _device.BlendState = _states.Alpha;
        _device.DepthStencilState = _states.ForMask(cmd.State.Mask, cmd.State.MaskId);
        if (noise > 0f)
        {
            // Get rather than GetNoise: a custom noise texture keeps its own colours here.
            var texture = e.NoiseTexture is { } t ? _textures.Get(t) : _textures.DefaultNoise;
            // Jump the noise to a new place every frame from the seed.
            float seed = e.Seed * 12.9898f;
            // Fract brings the offsets into one texture repeat, for negative values too: -0.25
            // becomes 0.75. An unchanged seed gives the same place again.
            float ox = Fract(MathF.Sin(seed) * 43758.547f), oy = Fract(MathF.Sin(seed + 1.618f) * 24634.635f);
            // Each noise texel covers two target pixels: a texture 128 wide gives 1/256, so it
            // repeats every 256 pixels.
            float sx = 1f / (texture.Width * 2f), sy = 1f / (texture.Height * 2f);
            // Strength scales colour and alpha alike, which keeps the result premultiplied.
            var tint = new XnaColor(noise, noise, noise, noise);
            for (int i = 0; i < count; i++)
            {
                var p = _gpu[cmd.VertexStart + i].Position;
                _overlay[i] = new VertexPositionColorTexture(p, tint, new Vector2(p.X * sx + ox, p.Y * sy + oy));
            }
            BasicFx.Texture = texture;
            Draw(BasicFx, SamplerState.PointWrap, _overlay, 0, count, indices, cmd.IndexStart, cmd.IndexCount);
        }
        if (lines > 0f)
        {
            var tint = new XnaColor(lines, lines, lines, lines);
            for (int i = 0; i < count; i++)
            {
                var p = _gpu[cmd.VertexStart + i].Position;
                // Two pixel rows span the two texels: the centre of the bottom row, y = 0.5, gives
                // v = 0.25 and the black texel; the next, y = 1.5, gives 0.75 and the clear one.
                _overlay[i] = new VertexPositionColorTexture(p, tint, new Vector2(0f, p.Y * 0.5f));
            }
            BasicFx.Texture = _textures.Scanlines;
            Draw(BasicFx, SamplerState.PointWrap, _overlay, 0, count, indices, cmd.IndexStart, cmd.IndexCount);
        }
    }

    private static float Fract(float v) => v - MathF.Floor(v);

    /// <summary>
    /// Indices count from vertexStart, not from the start of the array. Blend, stencil, rasterizer
    /// and the effect's texture must be set before the call, because Apply sends the effect's
    /// parameters to the device.
    /// </summary>
    private void Draw(Effect effect, SamplerState sampler, VertexPositionColorTexture[] vertices, int vertexStart, int vertexCount,
        int[] indices, int indexStart, int indexCount)
    {
        effect.CurrentTechnique.Passes[0].Apply();
        _device.SamplerStates[0] = sampler;
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, vertexStart, vertexCount, indices, indexStart, indexCount / 3);
        DrawCallsLastFrame++;
        // Even a draw that writes only stencil ends the clear-only state; draws into offscreen
        // targets leave it alone.
        if (_current == _frame) _frameIsClear = false;
    }

    private bool ApplyClip(in DrawState s)
    {
        if (!s.HasClip)
        {
            _device.RasterizerState = _states.Solid;
            return true;
        }
        var r = s.Clip;
        // Rounded outwards so that partly covered pixels stay in: 10.4 to 20.2 becomes 10 to 21.
        int left = (int)MathF.Floor(r.XMin), right = (int)MathF.Ceiling(r.XMax);
        int bottom = (int)MathF.Floor(r.YMin), top = (int)MathF.Ceiling(r.YMax);
        left = Math.Clamp(left, 0, _targetWidth);
        right = Math.Clamp(right, 0, _targetWidth);
        bottom = Math.Clamp(bottom, 0, _targetHeight);
        top = Math.Clamp(top, 0, _targetHeight);
        // A clip that is empty or wholly outside the target has no area left after clamping. The
        // caller must then skip its draw, as the rasterizer state was not changed.
        if (right <= left || top <= bottom) return false;
        // In a target 100 high, a clip from 10 to 30 above the bottom becomes a rectangle at y 70,
        // 20 high.
        _device.RasterizerState = _states.Clipped;
        // Scissor rectangles count rows from the top of the target.
        _device.ScissorRectangle = new Rectangle(left, _targetHeight - top, right - left, top - bottom);
        return true;
    }

    /// <summary>
    /// A source target wins over a texture. False tells the caller to skip the batch; a missing
    /// target still returns true, so the mistake shows up in magenta.
    /// </summary>
    private bool ResolveTexture(in DrawState s, out XnaTexture texture, out SamplerState sampler)
    {
        if (s.SourceTarget is { } name)
        {
            sampler = SamplerState.LinearClamp;
            if (!_targets.TryGetValue(name, out var rt))
            {
                ReportOnce("target:" + name, $"Draw target '{name}' is drawn before anything was drawn into it.");
                texture = _textures.Magenta;
                return true;
            }
            if (ReferenceEquals(rt, _current))
            {
                ReportOnce("self:" + name, $"Draw target '{name}' cannot be sampled while drawing into it; skipped.");
                texture = _textures.Magenta;
                return false;
            }
            texture = rt;
            return true;
        }
        if (s.Texture is { } t)
        {
            texture = _textures.Get(t);
            sampler = t.Bilinear ? (t.Repeat ? SamplerState.LinearWrap : SamplerState.LinearClamp)
                                 : (t.Repeat ? SamplerState.PointWrap : SamplerState.PointClamp);
            return true;
        }
        // White leaves the vertex colour unchanged when the two are multiplied.
        texture = _textures.White;
        sampler = SamplerState.PointClamp;
        return true;
    }
}
