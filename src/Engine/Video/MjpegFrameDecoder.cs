using System.Runtime.InteropServices;
using Engine.Mathematics;
using StbImageSharp;

namespace Engine.Video;

/// <summary>
/// Decodes one Motion-JPEG frame into bottom-up RGBA pixels, supplying the standard Huffman tables when the frame
/// leaves them out. Each instance keeps its own scratch buffer: one instance per thread.
/// </summary>
public sealed unsafe class MjpegFrameDecoder
{
    private byte[] _scratch = new byte[64 * 1024];

    /// <summary>
    /// Decodes <paramref name="jpeg"/> (frame <paramref name="frameIndex"/> of a clip of
    /// <paramref name="width"/>×<paramref name="height"/>) into <paramref name="output"/>, row 0 at the bottom.
    /// Throws <see cref="VideoFormatException"/> when the frame is not a JPEG, does not decode or has another size.
    /// </summary>
    public void Decode(ReadOnlySpan<byte> jpeg, int frameIndex, int width, int height, Color32[] output)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (output.Length < width * height) throw new ArgumentException("The output is smaller than the picture.", nameof(output));
        if (jpeg.Length < 4 || jpeg[0] != 0xFF || jpeg[1] != 0xD8)
            throw new VideoFormatException($"frame {frameIndex} is not a JPEG image");
        int scan = FindScanStart(jpeg, out bool hasTables);
        if (scan < 0) throw new VideoFormatException($"frame {frameIndex} is corrupt: its JPEG markers end before the image data");

        int length = jpeg.Length + (hasTables ? 0 : StandardHuffmanTables.Segment.Length);
        if (_scratch.Length < length) _scratch = new byte[Math.Max(length, _scratch.Length * 2)];
        if (hasTables)
        {
            jpeg.CopyTo(_scratch);
        }
        else
        {
            jpeg[..scan].CopyTo(_scratch);
            StandardHuffmanTables.Segment.CopyTo(_scratch, scan);
            jpeg[scan..].CopyTo(_scratch.AsSpan(scan + StandardHuffmanTables.Segment.Length));
        }

        byte* pixels;
        int x, y, comp;
        try
        {
            using var stream = new MemoryStream(_scratch, 0, length, writable: false);
            var context = new StbImage.stbi__context(stream);
            StbImage.stbi__result_info info;
            pixels = (byte*)StbImage.stbi__jpeg_load(context, &x, &y, &comp, 4, &info);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new VideoFormatException($"frame {frameIndex} is corrupt: {e.Message}", e);
        }
        if (pixels == null)
            throw new VideoFormatException($"frame {frameIndex} is corrupt: {StbImage.stbi__g_failure_reason ?? "it does not decode"}");
        try
        {
            if (x != width || y != height)
                throw new VideoFormatException($"frame {frameIndex} is {x}x{y} but the clip is {width}x{height}");
            int rowBytes = width * 4;
            fixed (Color32* dst = output)
            {
                // JPEG rows run top-down; textures keep row 0 at the bottom.
                for (int row = 0; row < height; row++)
                    Buffer.MemoryCopy(pixels + (long)row * rowBytes, dst + (long)(height - 1 - row) * width, rowBytes, rowBytes);
            }
        }
        finally
        {
            // The decoder allocates with AllocHGlobal.
            Marshal.FreeHGlobal((IntPtr)pixels);
        }
    }

    /// <summary>The offset of the start-of-scan marker, or -1 when the markers break off; tells whether a DHT came before it.</summary>
    internal static int FindScanStart(ReadOnlySpan<byte> jpeg, out bool hasTables)
    {
        hasTables = false;
        int pos = 2;
        while (pos + 4 <= jpeg.Length)
        {
            if (jpeg[pos] != 0xFF) return -1;
            byte marker = jpeg[pos + 1];
            if (marker == 0xFF)
            {
                pos++;
                continue;
            }
            if (marker == 0xDA) return pos;
            if (marker == 0xD9) return -1;
            if (marker == 0x01 || marker is >= 0xD0 and <= 0xD7)
            {
                pos += 2;
                continue;
            }
            if (marker == 0xC4) hasTables = true;
            int length = (jpeg[pos + 2] << 8) | jpeg[pos + 3];
            if (length < 2) return -1;
            pos += 2 + length;
        }
        return -1;
    }
}
