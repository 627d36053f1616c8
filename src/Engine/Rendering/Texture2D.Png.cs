using System.Runtime.InteropServices;
using Engine.Mathematics;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace Engine.Rendering;

public sealed partial class Texture2D
{
    /// <summary>
    /// Replaces size and pixels with the decoded image (PNG, also JPEG, BMP, TGA), rows flipped so row 0 is the
    /// bottom. Returns false and leaves the texture as it was when the data is not a readable image.
    /// </summary>
    public bool LoadImage(byte[] data) => LoadImage(data, out _);

    /// <summary>As <see cref="LoadImage(byte[])"/>, with the decoder's reason when it fails.</summary>
    public bool LoadImage(byte[] data, out string? error)
    {
        ArgumentNullException.ThrowIfNull(data);
        StbImageSharp.ImageResult image;
        try
        {
            image = StbImageSharp.ImageResult.FromMemory(data, ReadComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = e.Message;
            return false;
        }
        if (image is null || image.Width <= 0 || image.Height <= 0 || image.Data is null ||
            image.Data.Length < (long)image.Width * image.Height * 4)
        {
            error = "the image has no pixels";
            return false;
        }
        var pixels = new Color32[image.Width * image.Height];
        var target = MemoryMarshal.AsBytes(pixels.AsSpan());
        int stride = image.Width * 4;
        for (int y = 0; y < image.Height; y++)
            image.Data.AsSpan((image.Height - 1 - y) * stride, stride).CopyTo(target.Slice(y * stride, stride));
        Width = image.Width;
        Height = image.Height;
        _pixels = pixels;
        Version++;
        error = null;
        return true;
    }

    /// <summary>Encodes the pixels as an RGBA PNG, top row first as the format wants.</summary>
    public byte[] EncodeToPng()
    {
        int stride = Width * 4;
        var source = MemoryMarshal.AsBytes(_pixels.AsSpan());
        var rows = new byte[stride * Height];
        for (int y = 0; y < Height; y++)
            source.Slice((Height - 1 - y) * stride, stride).CopyTo(rows.AsSpan(y * stride, stride));
        using var stream = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(rows, Width, Height, WriteComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
