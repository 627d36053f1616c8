using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace Engine.Typography;

/// <summary>
/// One font file opened for shaping: its bytes (kept for rasterisers), the shaping face and its vertical metrics in
/// font units. A pixel size is a line's height without gap: the face's ascender to descender span is that tall. Glyphs
/// of every face are drawn with the same em, <see cref="EmPerPixelSize"/> of the size (the default family's
/// proportions), so scripts from faces with tall metrics keep the size of the text around them.
/// </summary>
public sealed class FontFace : IDisposable
{
    /// <summary>The em in pixels per pixel of size: the default family's em over its ascender to descender span.</summary>
    public const float EmPerPixelSize = 2048f / 2384f;

    private static readonly object RegistryGate = new();
    // Replaced, never changed in place, so lookups need no lock.
    private static volatile FontFace?[] _registry = [];
    private readonly Blob _blob;
    private readonly Face _face;
    private readonly Font _font;

    private FontFace(int id, string file, byte[] data, Blob blob, Face face, Font font, int unitsPerEm, int ascent, int descent, int lineGap)
    {
        UnitsPerEm = unitsPerEm;
        Id = id;
        File = file;
        Data = data;
        _blob = blob;
        _face = face;
        _font = font;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
    }

    /// <summary>The face with an id from <see cref="ShapedGlyph.Face"/>, or null when there is none (or it was disposed).</summary>
    public static FontFace? FromId(int id)
    {
        var faces = _registry;
        return (uint)id < (uint)faces.Length ? faces[id] : null;
    }

    /// <summary>The number glyphs of this face carry in layouts and draw lists, unique in the process.</summary>
    public int Id { get; }

    /// <summary>The file the face was read from.</summary>
    public string File { get; }

    /// <summary>The font file's bytes, in memory that never moves (rasterisers keep pointers into it).</summary>
    public byte[] Data { get; }

    public int UnitsPerEm { get; }

    /// <summary>Ascender in font units (positive, up).</summary>
    public int Ascent { get; }

    /// <summary>Descender in font units (negative, down).</summary>
    public int Descent { get; }

    public int LineGap { get; }

    /// <summary>Pixels per font unit of glyphs at a pixel size.</summary>
    public float ScaleFor(float size) => size * EmPerPixelSize / UnitsPerEm;

    /// <summary>Line height in pixels at a size: the size plus the face's line gap in proportion.</summary>
    public float LineHeight(float size) => size * (Ascent - Descent + LineGap) / (Ascent - Descent);

    /// <summary>The distance from a line's top to its baseline at a size.</summary>
    public float AscentAt(float size) => size * Ascent / (Ascent - Descent);

    /// <summary>True when the face maps the code point to a glyph of its own.</summary>
    public bool HasGlyph(int codePoint) => _font.TryGetGlyph((uint)codePoint, out uint glyph) && glyph != 0;

    /// <summary>The ink box of a glyph in pixels at a size, relative to its origin (y up): left, bottom, width, height.</summary>
    public bool TryGetGlyphBox(uint glyph, float size, out float left, out float bottom, out float width, out float height)
    {
        left = bottom = width = height = 0f;
        if (!_font.TryGetGlyphExtents(glyph, out var e)) return false;
        float s = ScaleFor(size);
        left = e.XBearing * s;
        width = e.Width * s;
        height = -e.Height * s;
        bottom = e.YBearing * s - height;
        return true;
    }

    /// <summary>Shapes the buffer (direction, script and language already set) with this face.</summary>
    internal void Shape(HbBuffer buffer) => _font.Shape(buffer);

    /// <summary>Opens a font file's bytes; null when they are no font the shaper can read.</summary>
    internal static FontFace? TryOpen(string file, byte[] data)
    {
        Blob? blob = null;
        Face? face = null;
        var pinned = GC.AllocateUninitializedArray<byte>(data.Length, pinned: true);
        data.CopyTo(pinned, 0);
        data = pinned;
        try
        {
            // The array lives on the pinned heap and outlives the blob (the face keeps it), so the blob may point into it.
            unsafe
            {
                fixed (byte* p = data) blob = new Blob((IntPtr)p, data.Length, MemoryMode.ReadOnly);
            }
            face = new Face(blob, 0);
            if (face.GlyphCount <= 0 || face.UnitsPerEm <= 0) throw new InvalidDataException("no glyphs");
            var font = new Font(face);
            int ascent, descent, gap;
            using (var hhea = face.ReferenceTable(Tag.Parse("hhea")))
            {
                var t = hhea.AsSpan();
                if (t.Length < 10) throw new InvalidDataException("no horizontal header");
                ascent = (short)(t[4] << 8 | t[5]);
                descent = (short)(t[6] << 8 | t[7]);
                gap = (short)(t[8] << 8 | t[9]);
            }
            if (ascent - descent <= 0) throw new InvalidDataException("no vertical extent");
            lock (RegistryGate)
            {
                var faces = _registry;
                var opened = new FontFace(faces.Length, file, data, blob, face, font, face.UnitsPerEm, ascent, descent, gap);
                var grown = new FontFace?[faces.Length + 1];
                faces.CopyTo(grown, 0);
                grown[^1] = opened;
                _registry = grown;
                return opened;
            }
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException or ArgumentException)
        {
            face?.Dispose();
            blob?.Dispose();
            return null;
        }
    }

    public void Dispose()
    {
        lock (RegistryGate)
        {
            var faces = _registry;
            if (Id < faces.Length && ReferenceEquals(faces[Id], this))
            {
                var copy = (FontFace?[])faces.Clone();
                copy[Id] = null;
                _registry = copy;
            }
        }
        _font.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }
}
