using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering;
using StbImageSharp;
using StbImageWriteSharp;

namespace Engine.Desktop.Imaging;

/// <summary>
/// Image files to and from CPU textures. Files store the top row first; textures keep row 0 at the bottom, so rows
/// are flipped both ways. Failed loads log an error and give a magenta placeholder instead of throwing.
/// </summary>
public static class PngImage
{
    /// <summary>Size of the placeholder drawn for a picture that could not be loaded.</summary>
    public const int PlaceholderSize = 8;

    /// <summary>Decodes PNG (or any format the decoder knows) bytes; null when the data is not a picture.</summary>
    public static Texture2D? TryDecode(ReadOnlySpan<byte> data, string name = "") => TryDecode(data, name, out _);

    /// <summary>Decodes picture bytes; on failure returns null with the decoder's reason.</summary>
    public static Texture2D? TryDecode(ReadOnlySpan<byte> data, string name, out string? error)
    {
        error = null;
        if (data.IsEmpty)
        {
            error = "no data";
            return null;
        }
        try
        {
            var image = ImageResult.FromMemory(data.ToArray(), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            if (image.Width <= 0 || image.Height <= 0)
            {
                error = "empty picture";
                return null;
            }
            var texture = new Texture2D(image.Width, image.Height, name);
            var pixels = texture.RawPixels;
            var src = image.Data;
            int w = image.Width, h = image.Height;
            for (int y = 0; y < h; y++)
            {
                int from = (h - 1 - y) * w * 4, to = y * w;
                for (int x = 0; x < w; x++, from += 4)
                    pixels[to + x] = new Color32(src[from], src[from + 1], src[from + 2], src[from + 3]);
            }
            texture.Apply();
            return texture;
        }
        catch (Exception e)
        {
            // The decoder reports bad data with plain exceptions of several types.
            error = e.Message;
            return null;
        }
    }

    /// <summary>Loads a picture file; on a missing or corrupt file logs an error and returns the magenta
    /// placeholder (named after the file).</summary>
    public static Texture2D LoadOrPlaceholder(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Picture '{path}' could not be read: {e.Message}");
            return CreatePlaceholder(name);
        }
        var texture = TryDecode(bytes, name, out var error);
        if (texture is not null) return texture;
        Log.Error($"Picture '{path}' is not a readable image ({error}).");
        return CreatePlaceholder(name);
    }

    /// <summary>A small opaque magenta texture that marks missing art.</summary>
    public static Texture2D CreatePlaceholder(string name = "missing")
    {
        var texture = new Texture2D(PlaceholderSize, PlaceholderSize, name) { Bilinear = false };
        texture.Fill(new Color32(255, 0, 255, 255));
        texture.Apply();
        return texture;
    }

    /// <summary>Encodes a texture as PNG bytes (top row first in the file).</summary>
    public static byte[] Encode(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        int w = texture.Width, h = texture.Height;
        var data = new byte[w * h * 4];
        var pixels = texture.RawPixels;
        for (int y = 0; y < h; y++)
        {
            int from = (h - 1 - y) * w, to = y * w * 4;
            for (int x = 0; x < w; x++, to += 4)
            {
                var c = pixels[from + x];
                data[to] = c.R;
                data[to + 1] = c.G;
                data[to + 2] = c.B;
                data[to + 3] = c.A;
            }
        }
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(data, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>Writes a texture as a PNG file through a temporary file and a rename, so a reader never sees half a
    /// file. Creates the folder when needed.</summary>
    public static void Save(Texture2D texture, string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var bytes = Encode(texture);
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = full + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, full, overwrite: true);
    }
}
