using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A CPU-side texture of straight-alpha RGBA pixels. Pixel (0,0) is the bottom-left corner (y up, like the screen).
/// Pixel edits become visible to the back end after <see cref="Apply"/>, which bumps <see cref="Version"/>.
/// </summary>
public sealed partial class Texture2D : Engine.Core.IAsset
{
    private Color32[] _pixels;

    public Texture2D(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        _pixels = new Color32[width * height];
    }

    public string Name { get; set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Sampling with bilinear filtering (true) or nearest pixel (false).</summary>
    public bool Bilinear { get; set; } = true;

    /// <summary>Repeat (true) or clamp (false) outside 0..1.</summary>
    public bool Repeat { get; set; }

    /// <summary>Increases on every <see cref="Apply"/> and resize; the back end re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>The pixel array, row by row from the bottom. Edits need <see cref="Apply"/>.</summary>
    public Color32[] RawPixels => _pixels;

    public Color32 GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        return _pixels[y * Width + x];
    }

    public void SetPixel(int x, int y, Color32 color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        _pixels[y * Width + x] = color;
    }

    /// <summary>Bilinear sample at normalised coordinates (0..1, y up), clamped to the edges.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float fx = Math.Clamp(u, 0f, 1f) * Width - 0.5f;
        float fy = Math.Clamp(v, 0f, 1f) * Height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        Color c00 = GetPixel(x0, y0), c10 = GetPixel(x0 + 1, y0), c01 = GetPixel(x0, y0 + 1), c11 = GetPixel(x0 + 1, y0 + 1);
        return Color.LerpUnclamped(Color.LerpUnclamped(c00, c10, tx), Color.LerpUnclamped(c01, c11, tx), ty);
    }

    public Color32[] GetPixels32() => (Color32[])_pixels.Clone();

    public void SetPixels32(Color32[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != _pixels.Length)
            throw new ArgumentException($"Expected {_pixels.Length} pixels, got {pixels.Length}.", nameof(pixels));
        Array.Copy(pixels, _pixels, pixels.Length);
    }

    public void Fill(Color32 color) => Array.Fill(_pixels, color);

    /// <summary>Resizes the texture; the pixels are cleared.</summary>
    public void Reinitialize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new Color32[width * height];
        Version++;
    }

    public void Apply() => Version++;

    /// <summary>
    /// A hint that every pixel is opaque (video frames): the back end may upload the pixels as they stand. Drawing a
    /// texture with this set whose pixels are not opaque shows their colour unblended.
    /// </summary>
    public bool IsOpaque { get; set; }

    /// <summary>
    /// Puts <paramref name="pixels"/> in place of the pixel array without copying and applies; returns the array it
    /// replaced, which the caller may reuse. The length must match.
    /// </summary>
    internal Color32[] SwapPixels(Color32[] pixels)
    {
        if (pixels.Length != _pixels.Length) throw new ArgumentException($"Expected {_pixels.Length} pixels, got {pixels.Length}.", nameof(pixels));
        var old = _pixels;
        _pixels = pixels;
        Version++;
        return old;
    }

    public override string ToString() => $"Texture2D({Name} {Width}x{Height})";
}
