using System.Runtime.CompilerServices;
using Engine.Diagnostics;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Engine.Rendering.Texture2D;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Engine.Desktop.Graphics;

/// <summary>
/// Device copies of CPU textures, uploaded again when <see cref="EngineTexture.Version"/> changes. Uploads are
/// premultiplied on the CPU (the back end blends premultiplied throughout). Rows go up unchanged: CPU row 0 is the
/// bottom, and texture coordinate v = 0 samples the first uploaded row, so y-up coordinates work without a flip.
/// </summary>
internal sealed class GpuTextureCache : IDisposable
{
    private const int MaxSize = 8192;

    private sealed class Entry
    {
        public XnaTexture? Texture;
        public int Version = int.MinValue;
        public XnaTexture? Noise;
        public int NoiseVersion = int.MinValue;
    }

    private readonly GraphicsDevice _device;
    private ConditionalWeakTable<EngineTexture, Entry> _entries = new();
    private XnaColor[] _scratch = new XnaColor[256];
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    private XnaTexture? _white, _magenta, _noise, _scanlines;

    public GpuTextureCache(GraphicsDevice device)
    {
        // The built-in textures are made on first use, so a frame that draws none of them uploads nothing.
        _device = device;
    }

    /// <summary>1x1 white, for untextured batches.</summary>
    public XnaTexture White => _white ??= Solid(XnaColor.White);

    /// <summary>1x1 magenta, drawn in place of a texture that cannot be uploaded.</summary>
    public XnaTexture Magenta => _magenta ??= Solid(new XnaColor(255, 0, 255, 255));

    /// <summary>Grey noise with the value in every channel, alpha included, for dissolve and old-screen noise.</summary>
    public XnaTexture DefaultNoise => _noise ??= CreateNoise(128, 0x5EED);

    /// <summary>One opaque black row over one clear row, drawn wrapped for scan lines.</summary>
    public XnaTexture Scanlines => _scanlines ??= CreateScanlines();

    private XnaTexture CreateScanlines()
    {
        var texture = new XnaTexture(_device, 1, 2, false, SurfaceFormat.Color);
        texture.SetData(new[] { new XnaColor(0, 0, 0, 255), new XnaColor(0, 0, 0, 0) });
        return texture;
    }

    /// <summary>The device copy of a CPU texture, uploaded when new or changed.</summary>
    public XnaTexture Get(EngineTexture texture)
    {
        var entry = _entries.GetValue(texture, static _ => new Entry());
        if (entry.Texture is not null && entry.Version == texture.Version) return entry.Texture;
        if (!Fits(texture)) return Magenta;
        entry.Texture = Upload(entry.Texture, texture, asNoise: false);
        entry.Version = texture.Version;
        return entry.Texture;
    }

    /// <summary>A noise texture whose alpha is the red channel of <paramref name="texture"/>, for alpha testing.</summary>
    public XnaTexture GetNoise(EngineTexture texture)
    {
        var entry = _entries.GetValue(texture, static _ => new Entry());
        if (entry.Noise is not null && entry.NoiseVersion == texture.Version) return entry.Noise;
        if (!Fits(texture)) return DefaultNoise;
        entry.Noise = Upload(entry.Noise, texture, asNoise: true);
        entry.NoiseVersion = texture.Version;
        return entry.Noise;
    }

    public void Release(EngineTexture texture)
    {
        if (!_entries.TryGetValue(texture, out var entry)) return;
        entry.Texture?.Dispose();
        entry.Noise?.Dispose();
        _entries.Remove(texture);
    }

    public void Dispose()
    {
        foreach (var pair in _entries)
        {
            pair.Value.Texture?.Dispose();
            pair.Value.Noise?.Dispose();
        }
        _entries = new ConditionalWeakTable<EngineTexture, Entry>();
        _white?.Dispose();
        _magenta?.Dispose();
        _noise?.Dispose();
        _scanlines?.Dispose();
        _white = _magenta = _noise = _scanlines = null;
    }

    private bool Fits(EngineTexture texture)
    {
        if (texture.Width <= MaxSize && texture.Height <= MaxSize) return true;
        if (_reported.Add(texture.Name))
            Log.Error($"Texture '{texture.Name}' is {texture.Width}x{texture.Height}, larger than {MaxSize}; drawn as a placeholder.");
        return false;
    }

    private XnaTexture Upload(XnaTexture? existing, EngineTexture texture, bool asNoise)
    {
        int w = texture.Width, h = texture.Height, n = w * h;
        if (existing is null || existing.Width != w || existing.Height != h)
        {
            existing?.Dispose();
            existing = new XnaTexture(_device, w, h, false, SurfaceFormat.Color);
        }
        var src = texture.RawPixels;
        if (!asNoise && texture.IsOpaque)
        {
            // Opaque pixels are their own premultiplied form: upload them as they stand (video frames).
            existing.SetData(src, 0, n);
            return existing;
        }
        if (_scratch.Length < n) _scratch = new XnaColor[Math.Max(n, _scratch.Length * 2)];
        for (int i = 0; i < n; i++)
        {
            var c = src[i];
            if (asNoise)
            {
                _scratch[i] = new XnaColor(c.R, c.R, c.R, c.R);
                continue;
            }
            int a = c.A;
            _scratch[i] = new XnaColor((byte)((c.R * a + 127) / 255), (byte)((c.G * a + 127) / 255), (byte)((c.B * a + 127) / 255), (byte)a);
        }
        existing.SetData(_scratch, 0, n);
        return existing;
    }

    private XnaTexture Solid(XnaColor color)
    {
        var t = new XnaTexture(_device, 1, 1, false, SurfaceFormat.Color);
        t.SetData(new[] { color });
        return t;
    }

    private XnaTexture CreateNoise(int size, int seed)
    {
        var random = new Random(seed);
        var data = new XnaColor[size * size];
        for (int i = 0; i < data.Length; i++)
        {
            byte v = (byte)random.Next(256);
            data[i] = new XnaColor(v, v, v, v);
        }
        var t = new XnaTexture(_device, size, size, false, SurfaceFormat.Color);
        t.SetData(data);
        return t;
    }
}
