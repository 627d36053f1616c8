/*
 * Plays a draw list back on the graphics device and reads targets back as CPU textures. Render
 * converts all triangle vertices once, then walks the passes: BeginTarget chooses the target and
 * projection, and the commands draw batches, queue text or clear the stencil. _current names the
 * bound target and is null while the frame target still waits to be bound. Named targets outlive a
 * render, so later passes and renders can sample them.
 */
using Engine.Desktop.Text;
using Engine.Typography;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Engine.Rendering.Texture2D;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Engine.Desktop.Graphics;

/// <summary>
/// Draws draw lists with the graphics device into a frame render target (the window presents that target; the
/// back buffer itself is never read). Colour convention: everything is blended premultiplied; textures are
/// premultiplied on upload, vertex colours when converted, and captures are turned back into straight alpha.
/// Only the framework's built-in effects are used. Must be used on the thread that created the device.
/// </summary>
public sealed partial class MonoGameGraphicsBackend : IGraphicsBackend, IDisposable
{
    /// <summary>
    /// Belongs to the caller, as do the fonts; Dispose leaves both alone.
    /// </summary>
    private readonly GraphicsDevice _device;
    private readonly GpuTextureCache _textures;
    private readonly GpuStates _states = new();
    private readonly TextQuadRenderer _text;
    // Effects and the glyph atlas are made on first use: a frame that only clears needs none of them.
    private BasicEffect? _basicEffect;
    private AlphaTestEffect? _alphaTestEffect;
    private GlyphAtlas? _glyphAtlas;
    /// <summary>
    /// Projection of the current pass, kept so that an effect made in mid-pass starts with it.
    /// </summary>
    private Matrix _projection = Matrix.Identity;
    private readonly ShapedStringCache _strings = new();
    /// <summary>
    /// Offscreen targets by name, kept until released, replaced by one of another size or disposed
    /// with the backend.
    /// </summary>
    private readonly Dictionary<string, RenderTarget2D> _targets = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    /// <summary>
    /// Converted vertices at the same positions as in the draw list, so a command's VertexStart
    /// fits both arrays.
    /// </summary>
    private VertexPositionColorTexture[] _gpu = new VertexPositionColorTexture[1024];
    private VertexPositionColorTexture[] _overlay = new VertexPositionColorTexture[256];
    private XnaColor[] _readback = new XnaColor[256];
    private RenderTarget2D? _current;
    private int _targetWidth, _targetHeight;
    /// <summary>
    /// State shared by the glyph quads now queued in _text.
    /// </summary>
    private DrawState _textState;

    /// <param name="device">The device to draw with.</param>
    /// <param name="fonts">Fonts for text runs and measuring.</param>
    /// <param name="width">Initial frame target width in pixels.</param>
    /// <param name="height">Initial frame target height in pixels.</param>
    public MonoGameGraphicsBackend(GraphicsDevice device, FontLibrary fonts, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(fonts);
        _device = device;
        Fonts = fonts;
        _textures = new GpuTextureCache(device);
        _text = new TextQuadRenderer(this);
        _frameWidth = Math.Max(1, width);
        _frameHeight = Math.Max(1, height);
    }

    public FontLibrary Fonts { get; }

    public ITextMeasurer TextMeasurer => Fonts;

    /// <summary>Device draw calls made by the last <see cref="Render"/>.</summary>
    public int DrawCallsLastFrame { get; private set; }

    public void Render(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        DrawCallsLastFrame = 0;
        // Must come before the passes, because every batch reads its vertices from _gpu.
        ConvertVertices(list);
        var passes = list.Passes;
        var commands = list.Commands;
        for (int p = 0; p < passes.Length; p++)
        {
            ref readonly var pass = ref passes[p];
            BeginTarget(pass);
            int end = pass.CommandStart + pass.CommandCount;
            for (int c = pass.CommandStart; c < end; c++)
            {
                ref readonly var cmd = ref commands[c];
                // A frame pass without commands never gets here, so its clear stays pending and
                // the target is not touched.
                if (pass.Target is null && _current is null) BindFrame();
                switch (cmd.Kind)
                {
                    case DrawCommandKind.Triangles:
                        // Queued text was issued earlier and must land beneath this batch. Text
                        // commands do not flush here, which lets neighbouring runs share a draw
                        // call.
                        _text.Flush();
                        DrawBatch(list, cmd);
                        break;
                    case DrawCommandKind.Text:
                        DrawText(list, list.TextRuns[cmd.TextIndex], cmd.State);
                        break;
                    case DrawCommandKind.ClearMasks:
                        _text.Flush();
                        // Clears the stencil of the whole target; the colour is ignored without
                        // the Target flag.
                        _device.Clear(ClearOptions.Stencil, XnaColor.Transparent, 0f, 0);
                        break;
                }
            }
            // The next pass changes target and projection, so text left in the queue would land in
            // the wrong place.
            _text.Flush();
        }
        _glyphAtlas?.ReleaseRetired();
        // Unbound so that the target can be sampled or read after the render.
        _device.SetRenderTarget(null);
        _current = null;
    }

    /// <summary>
    /// Copies the frame, or a named target, into a new CPU texture with straight alpha; an unknown
    /// name gives null. Going through FrameTarget also writes a clear that is still pending.
    /// </summary>
    public EngineTexture? Capture(string? target = null)
    {
        RenderTarget2D? source = target is null ? FrameTarget : null;
        if (target is not null && !_targets.TryGetValue(target, out source)) return null;
        int w = source!.Width, h = source.Height, n = w * h;
        if (_readback.Length < n) _readback = new XnaColor[n];
        GlFinish.Run();
        source.GetData(_readback, 0, n);
        var texture = new EngineTexture(w, h, target ?? "Capture");
        var pixels = texture.RawPixels;
        for (int y = 0; y < h; y++)
        {
            // Read back top row first; CPU textures keep row 0 at the bottom.
            int from = (h - 1 - y) * w, to = y * w;
            // With three rows, y = 0 reads row 2 of the readback and y = 2 reads row 0.
            for (int x = 0; x < w; x++) pixels[to + x] = Unpremultiply(_readback[from + x]);
        }
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Frees only the device copies; drawing the texture again uploads it anew.
    /// </summary>
    public void Release(EngineTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        _textures.Release(texture);
    }

    /// <summary>Frees a named offscreen target.</summary>
    public void ReleaseTarget(string name)
    {
        // An unknown name is ignored, and a later pass into a released name makes a new target.
        if (_targets.Remove(name, out var rt)) rt.Dispose();
    }

    public void Dispose()
    {
        foreach (var rt in _targets.Values) rt.Dispose();
        _targets.Clear();
        _frame?.Dispose();
        _textures.Dispose();
        _states.Dispose();
        _basicEffect?.Dispose();
        _alphaTestEffect?.Dispose();
        _glyphAtlas?.Dispose();
    }

    /// <summary>
    /// Undoes Premultiply up to rounding: 200 at alpha 128 is stored as 100 and comes back as
    /// (25500 + 64) / 128 = 199. Alpha 0 has lost its colour and gives the default. The cap at 255
    /// handles channels above their alpha, which blending can leave: 200 at alpha 100 would give
    /// 510.
    /// </summary>
    private static Color32 Unpremultiply(XnaColor c)
    {
        if (c.A == 0) return default;
        if (c.A == 255) return new Color32(c.R, c.G, c.B, 255);
        int a = c.A;
        return new Color32((byte)Math.Min(255, (c.R * 255 + a / 2) / a), (byte)Math.Min(255, (c.G * 255 + a / 2) / a),
            (byte)Math.Min(255, (c.B * 255 + a / 2) / a), c.A);
    }

    /// <summary>
    /// Adding 127 rounds to nearest instead of down, and alpha 255 leaves the colour exactly as it
    /// was.
    /// </summary>
    private static XnaColor Premultiply(Color32 c)
    {
        int a = c.A;
        return new XnaColor((byte)((c.R * a + 127) / 255), (byte)((c.G * a + 127) / 255), (byte)((c.B * a + 127) / 255), (byte)a);
    }

    private BasicEffect BasicFx => _basicEffect ??= new BasicEffect(_device)
    {
        TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false, Projection = _projection,
    };

    /// <summary>
    /// Without vertex colours the alpha test sees the texture's alpha alone, so a tinted or faded
    /// batch still masks and dissolves by its texture.
    /// </summary>
    private AlphaTestEffect AlphaTestFx => _alphaTestEffect ??= new AlphaTestEffect(_device) { VertexColorEnabled = false, Projection = _projection };

    private GlyphAtlas Atlas => _glyphAtlas ??= new GlyphAtlas(_device);

    /// <summary>
    /// PreserveContents keeps the pixels when a target is bound again, which passes that do not
    /// clear rely on. The stencil part holds the masks and the dissolve marks.
    /// </summary>
    private RenderTarget2D CreateTarget(int width, int height) =>
        new(_device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.PreserveContents);

    private void BeginTarget(in DrawPass pass)
    {
        var clear = pass.ClearColor;
        // A clear bypasses blending, so its colour has to be premultiplied here.
        var color = new XnaColor(clear.R * clear.A, clear.G * clear.A, clear.B * clear.A, clear.A);
        if (pass.Target is null)
        {
            BeginFramePass(pass.Clear, color);
        }
        else
        {
            // A width or height of 0 or less takes the frame's. A named target of another size is
            // replaced and its content lost.
            int w = pass.Width > 0 ? pass.Width : _frameWidth, h = pass.Height > 0 ? pass.Height : _frameHeight;
            if (!_targets.TryGetValue(pass.Target, out var rt) || rt.Width != w || rt.Height != h)
            {
                rt?.Dispose();
                rt = CreateTarget(w, h);
                _targets[pass.Target] = rt;
            }
            _device.SetRenderTarget(rt);
            _current = rt;
            _targetWidth = rt.Width;
            _targetHeight = rt.Height;
            // The stencil is cleared even when the colour is kept, so masks do not carry over from
            // an earlier pass.
            _device.Clear(pass.Clear ? ClearOptions.Target | ClearOptions.Stencil : ClearOptions.Stencil, color, 0f, 0);
        }
        // One unit is one pixel, with the origin at the bottom left and y up. Effects that exist
        // are updated here; the others pick up _projection when made.
        _projection = Matrix.CreateOrthographicOffCenter(0f, _targetWidth, 0f, _targetHeight, -1f, 1f);
        if (_basicEffect is not null) _basicEffect.Projection = _projection;
        if (_alphaTestEffect is not null) _alphaTestEffect.Projection = _projection;
    }

    /// <summary>
    /// Works command by command because the v flip depends on what the command samples. The flip is
    /// baked into the vertices, so commands that differ in it must not share a range.
    /// </summary>
    private void ConvertVertices(DrawList list)
    {
        var src = list.VertexArray;
        int count = list.Vertices.Length;
        if (_gpu.Length < count) _gpu = new VertexPositionColorTexture[Math.Max(count, _gpu.Length * 2)];
        var commands = list.Commands;
        for (int c = 0; c < commands.Length; c++)
        {
            ref readonly var cmd = ref commands[c];
            if (cmd.Kind != DrawCommandKind.Triangles) continue;
            // Targets are drawn with y up, so their first row is the top one; flip v when sampling them.
            bool flip = cmd.State.SourceTarget is not null;
            int end = cmd.VertexStart + cmd.VertexCount;
            for (int i = cmd.VertexStart; i < end; i++)
            {
                ref readonly var v = ref src[i];
                // For a sampled target v = 0.25 becomes 0.75.
                _gpu[i] = new VertexPositionColorTexture(
                    new Vector3(v.Position.X, v.Position.Y, 0f),
                    Premultiply(v.Color),
                    new Vector2(v.Uv.X, flip ? 1f - v.Uv.Y : v.Uv.Y));
            }
        }
    }

    /// <summary>
    /// Logs a message once per key for the life of the backend, so a mistake repeated each frame
    /// does not flood the log. Key prefixes let one target name report different problems.
    /// </summary>
    private void ReportOnce(string key, string message)
    {
        if (_reported.Add(key)) Log.Error(message);
    }
}
