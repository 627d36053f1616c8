using Engine.Mathematics;
using Engine.Video;

namespace Engine.Tests.Video;

/// <summary>Tiny Motion-JPEG AVIs for the video tests: every frame one flat colour that tells its index.</summary>
internal static class TestClips
{
    public const int Size = 16;

    public static Color32 ColorOf(int frame) => new((byte)(frame * 37 % 256), 200, (byte)(255 - frame * 23 % 256), 255);

    public static Color32[] Flat(Color32 color)
    {
        var pixels = new Color32[Size * Size];
        Array.Fill(pixels, color);
        return pixels;
    }

    /// <summary>A clip of <paramref name="frames"/> frames at <paramref name="fps"/>, with <paramref name="audioSeconds"/> of a 440 Hz tone at 8 kHz mono.</summary>
    public static byte[] Make(int frames, int fps, double audioSeconds = 0, bool omitTables = true)
    {
        var writer = new MjpegAviWriter(Size, Size, fps, audioSeconds > 0 ? 8000 : 0, audioSeconds > 0 ? 1 : 0)
        {
            OmitHuffmanTables = omitTables,
        };
        for (int i = 0; i < frames; i++) writer.AddFrame(Flat(ColorOf(i)));
        if (audioSeconds > 0) writer.AddAudio(Tone((int)Math.Round(audioSeconds * 8000)));
        return writer.ToArray();
    }

    public static float[] Tone(int samples)
    {
        var tone = new float[samples];
        for (int i = 0; i < samples; i++) tone[i] = 0.5f * MathF.Sin(i * 2f * MathF.PI * 440f / 8000f);
        return tone;
    }

    /// <summary>A JPEG frame written by the image writer, with its tables.</summary>
    public static byte[] Jpeg(Color32[] pixels)
    {
        var writer = new MjpegAviWriter(Size, Size, 1);
        writer.AddFrame(pixels);
        var file = writer.ToArray();
        var layout = AviReader.Read(file);
        return file.AsSpan(layout.FrameOffsets[0], layout.FrameLengths[0]).ToArray();
    }

    /// <summary>Replaces every occurrence of the four-character code <paramref name="from"/> with <paramref name="to"/>.</summary>
    public static byte[] Patch(byte[] file, string from, string to)
    {
        var copy = (byte[])file.Clone();
        var a = System.Text.Encoding.ASCII.GetBytes(from);
        var b = System.Text.Encoding.ASCII.GetBytes(to);
        for (int i = 0; i + a.Length <= copy.Length; i++)
            if (copy.AsSpan(i, a.Length).SequenceEqual(a)) b.CopyTo(copy, i);
        return copy;
    }

    public static bool Near(Color32 a, Color32 b, int tolerance = 10) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}
