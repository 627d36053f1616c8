using Engine.Diagnostics;
using Engine.Typography;
using Microsoft.Xna.Framework.Graphics;
using StbTrueTypeSharp;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Engine.Desktop.Text;

/// <summary>
/// One texture of rasterised glyphs for every face, keyed by face, glyph id and whole pixel size and packed in
/// shelves. It grows (doubling, up to <see cref="MaxSize"/>); when even that is full it starts over empty. A texture
/// replaced that way stays alive until <see cref="ReleaseRetired"/>, so quads already queued against it still draw.
/// Texels are premultiplied white with the glyph's coverage as alpha.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    public const int MaxSize = 4096;
    private const int Padding = 1;

    /// <summary>Where a glyph's bitmap is and how it sits on its origin (x right, y down from the baseline).</summary>
    public readonly record struct Entry(short X, short Y, short Width, short Height, short Left, short Top);

    private readonly GraphicsDevice _device;
    private readonly Dictionary<(int Face, uint Glyph, int Size), Entry> _entries = new();
    // The face is kept with its rasteriser: the rasteriser points into the face's bytes.
    private readonly Dictionary<int, (FontFace Face, StbTrueType.stbtt_fontinfo? Font)> _fonts = new();
    private readonly HashSet<int> _reported = new();
    private readonly List<Texture2D> _retired = new();
    private byte[] _coverage;
    private byte[] _bitmap = new byte[64 * 64];
    private XnaColor[] _upload = new XnaColor[64 * 64];
    private int _shelfX, _shelfY, _shelfHeight;

    public GlyphAtlas(GraphicsDevice device, int size = 1024)
    {
        _device = device;
        Size = size;
        _coverage = new byte[size * size];
        Texture = new Texture2D(device, size, size, false, SurfaceFormat.Color);
    }

    public Texture2D Texture { get; private set; }

    /// <summary>The texture's width and height.</summary>
    public int Size { get; private set; }

    /// <summary>Glyphs rasterised so far (for tests and benchmarks).</summary>
    public int Count => _entries.Count;

    /// <summary>True when the glyph is rasterised already.</summary>
    public bool Contains(int face, uint glyph, int size) => _entries.ContainsKey((face, glyph, size));

    /// <summary>The glyph's place, rasterising it first when needed; false when the face cannot be rasterised.</summary>
    public bool TryGet(FontFace face, uint glyph, int size, out Entry entry)
    {
        if (_entries.TryGetValue((face.Id, glyph, size), out entry)) return true;
        var font = Font(face);
        if (font is null) return false;
        entry = Rasterise(font, face, glyph, size);
        _entries[(face.Id, glyph, size)] = entry;
        return true;
    }

    private unsafe Entry Rasterise(StbTrueType.stbtt_fontinfo font, FontFace face, uint glyph, int size)
    {
        float scale = face.ScaleFor(size);
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBoxSubpixel(font, (int)glyph, scale, scale, 0f, 0f, &x0, &y0, &x1, &y1);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0 || w > MaxSize / 2 || h > MaxSize / 2) return new Entry(0, 0, 0, 0, 0, 0);
        if (!Reserve(w, h, out int x, out int y)) return new Entry(0, 0, 0, 0, 0, 0);
        int n = w * h;
        if (_bitmap.Length < n) _bitmap = new byte[Math.Max(n, _bitmap.Length * 2)];
        fixed (byte* p = _bitmap)
            StbTrueType.stbtt_MakeGlyphBitmapSubpixel(font, p, w, h, w, scale, scale, 0f, 0f, (int)glyph);
        if (_upload.Length < n) _upload = new XnaColor[Math.Max(n, _upload.Length * 2)];
        for (int row = 0; row < h; row++)
        {
            for (int col = 0; col < w; col++)
            {
                byte a = _bitmap[row * w + col];
                _coverage[(y + row) * Size + x + col] = a;
                _upload[row * w + col] = new XnaColor(a, a, a, a);
            }
        }
        Texture.SetData(0, new XnaRectangle(x, y, w, h), _upload, 0, n);
        return new Entry((short)x, (short)y, (short)w, (short)h, (short)x0, (short)y0);
    }

    /// <summary>Finds room for a bitmap, growing or clearing the texture when it is full.</summary>
    private bool Reserve(int w, int h, out int x, out int y)
    {
        for (int attempt = 0; attempt < 8; attempt++)
        {
            if (_shelfX + w + Padding > Size)
            {
                _shelfY += _shelfHeight + Padding;
                _shelfX = 0;
                _shelfHeight = 0;
            }
            if (_shelfY + h + Padding <= Size)
            {
                x = _shelfX;
                y = _shelfY;
                _shelfX += w + Padding;
                _shelfHeight = Math.Max(_shelfHeight, h);
                return true;
            }
            if (Size < MaxSize) Grow();
            else StartOver();
        }
        x = y = 0;
        return false;
    }

    private void Grow()
    {
        int old = Size;
        Size *= 2;
        var coverage = new byte[Size * Size];
        for (int row = 0; row < old; row++) Array.Copy(_coverage, row * old, coverage, row * Size, old);
        _coverage = coverage;
        _retired.Add(Texture);
        Texture = new Texture2D(_device, Size, Size, false, SurfaceFormat.Color);
        var all = new XnaColor[Size * Size];
        for (int i = 0; i < all.Length; i++)
        {
            byte a = _coverage[i];
            all[i] = new XnaColor(a, a, a, a);
        }
        Texture.SetData(all);
        // Shelves below the old height continue; new room opens to the right of and below the old square.
        _shelfY += _shelfHeight + Padding;
        _shelfX = 0;
        _shelfHeight = 0;
    }

    private void StartOver()
    {
        Log.Warning($"The glyph atlas is full at {Size} × {Size}; it starts over.");
        _entries.Clear();
        Array.Clear(_coverage);
        _retired.Add(Texture);
        Texture = new Texture2D(_device, Size, Size, false, SurfaceFormat.Color);
        _shelfX = _shelfY = _shelfHeight = 0;
    }

    private StbTrueType.stbtt_fontinfo? Font(FontFace face)
    {
        if (_fonts.TryGetValue(face.Id, out var known)) return known.Font;
        StbTrueType.stbtt_fontinfo? font;
        try
        {
            font = StbTrueType.CreateFont(face.Data, 0);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or InvalidOperationException)
        {
            font = null;
            if (_reported.Add(face.Id)) Log.Error($"Font file '{face.File}' could not be rasterised: {e.Message}");
        }
        if (font is null && _reported.Add(face.Id)) Log.Error($"Font file '{face.File}' could not be rasterised.");
        _fonts[face.Id] = (face, font);
        return font;
    }

    /// <summary>Frees textures replaced by growing or starting over; call once nothing queued uses them.</summary>
    public void ReleaseRetired()
    {
        if (_retired.Count == 0) return;
        foreach (var t in _retired) t.Dispose();
        _retired.Clear();
    }

    public void Dispose()
    {
        ReleaseRetired();
        Texture.Dispose();
        _entries.Clear();
        _fonts.Clear();
    }
}
