/*
 * Collects JPEG frames and 16-bit samples in memory and turns them into one AVI file on request.
 * Frames arrive through AddFrame, which flips and encodes pixels, or AddEncodedFrame, which keeps
 * the bytes as given; AddAudio fills the sample list. ToArray lays out the headers, the movie list
 * and the index from those two lists without changing them, so it can run again after more is
 * added. Sizes not known in advance are reserved by Mark and filled in by Close.
 */
using System.Buffers.Binary;
using Engine.Mathematics;
using StbImageWriteSharp;

namespace Engine.Video;

/// <summary>
/// Writes a Motion-JPEG AVI: one picture stream of JPEG frames and, optionally, one 16-bit PCM sound stream, the
/// sound split over the frames in the movie list, with an index. Used to make clips for content, tests and benches.
/// </summary>
public sealed class MjpegAviWriter
{
    private readonly List<byte[]> _frames = new();
    private readonly List<short> _samples = new();

    /// <summary>A writer of <paramref name="width"/>×<paramref name="height"/> frames; sound only when both audio values are above 0.</summary>
    public MjpegAviWriter(int width, int height, int framesPerSecond, int audioFrequency = 0, int audioChannels = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        Width = width;
        Height = height;
        FramesPerSecond = framesPerSecond;
        AudioFrequency = audioFrequency;
        // ToArray and AddAudio look only at AudioChannels to tell whether there is sound, so it is
        // forced to 0 without a frequency.
        AudioChannels = audioFrequency > 0 ? audioChannels : 0;
    }

    public int Width { get; }
    public int Height { get; }
    public int FramesPerSecond { get; }
    public int AudioFrequency { get; }
    public int AudioChannels { get; }

    /// <summary>JPEG quality, 1 to 100.</summary>
    public int Quality { get; set; } = 85;

    /// <summary>Leaves the Huffman tables out of the frames, as many cameras do.</summary>
    public bool OmitHuffmanTables { get; set; }

    public int FrameCount => _frames.Count;

    /// <summary>Adds a frame of bottom-up RGBA pixels (texture order).</summary>
    public void AddFrame(Color32[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != Width * Height) throw new ArgumentException($"Expected {Width * Height} pixels.", nameof(pixels));
        var rgb = new byte[Width * Height * 3];
        for (int y = 0; y < Height; y++)
        {
            // Pixels come bottom row first but JPEG rows run top-down, so the rows swap ends: with
            // Height 4, output row 0 is read from pixel row 3. Alpha is dropped.
            int src = (Height - 1 - y) * Width, dst = y * Width * 3;
            for (int x = 0; x < Width; x++)
            {
                var c = pixels[src + x];
                rgb[dst++] = c.R;
                rgb[dst++] = c.G;
                rgb[dst++] = c.B;
            }
        }
        using var stream = new MemoryStream();
        // Quality and OmitHuffmanTables are read as each frame is added, so changing them affects
        // later frames only.
        new ImageWriter().WriteJpg(rgb, Width, Height, ColorComponents.RedGreenBlue, stream, Quality);
        var jpeg = stream.ToArray();
        _frames.Add(OmitHuffmanTables ? StripTables(jpeg) : jpeg);
    }

    /// <summary>Adds a frame as stored bytes (any bytes: tests add broken ones); an empty array repeats the frame before.</summary>
    public void AddEncodedFrame(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The array is kept, not copied: changing it before ToArray changes the file.
        _frames.Add(data);
    }

    /// <summary>Appends interleaved samples in -1..1 to the sound.</summary>
    public void AddAudio(ReadOnlySpan<float> samples)
    {
        if (AudioChannels == 0) throw new InvalidOperationException("This writer has no sound stream.");
        // 1.0 becomes 32767 and -1.0 becomes -32767. Louder input is clamped, so 2.0 gives 65534
        // and then 32767 instead of wrapping round to a negative short.
        foreach (var s in samples) _samples.Add((short)Math.Clamp((int)MathF.Round(s * 32767f), short.MinValue, short.MaxValue));
    }

    /// <summary>Writes the file to <paramref name="path"/> through a temporary file.</summary>
    public void Save(string path)
    {
        // The bytes go to a neighbouring file first, so a failed write leaves whatever stood at
        // the path untouched.
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, ToArray());
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>The whole file.</summary>
    public byte[] ToArray()
    {
        bool audio = AudioChannels > 0;
        // Bytes of one sample group, a sample for each channel: 4 for stereo. The division below
        // drops an unfinished group, so 7 stereo samples count as 3.
        int blockAlign = AudioChannels * 2;
        int audioFrames = audio ? _samples.Count / AudioChannels : 0;
        using var output = new MemoryStream();
        var w = new BinaryWriter(output);

        // The RIFF size stays open until the index is written, because it covers everything after
        // its own field.
        w.Write("RIFF"u8); long riffSize = Mark(w); w.Write("AVI "u8);
        w.Write("LIST"u8); long hdrlSize = Mark(w); w.Write("hdrl"u8);
        w.Write("avih"u8); w.Write(56);
        // The main header holds whole microseconds per frame, so 30 frames per second is cut to
        // 33333; the stream header carries the exact rate as FramesPerSecond over 1.
        w.Write(1_000_000 / FramesPerSecond); w.Write(0); w.Write(0); w.Write(0x10); // has index
        w.Write(_frames.Count); w.Write(0); w.Write(audio ? 2 : 1); w.Write(0);
        w.Write(Width); w.Write(Height); w.Write(0); w.Write(0); w.Write(0); w.Write(0);

        w.Write("LIST"u8); long strlSize = Mark(w); w.Write("strl"u8);
        w.Write("strh"u8); w.Write(56);
        w.Write("vids"u8); w.Write("MJPG"u8); w.Write(0); w.Write((short)0); w.Write((short)0); w.Write(0);
        w.Write(1); w.Write(FramesPerSecond); w.Write(0); w.Write(_frames.Count); w.Write(0); w.Write(-1); w.Write(0);
        w.Write((short)0); w.Write((short)0); w.Write((short)Width); w.Write((short)Height);
        w.Write("strf"u8); w.Write(40);
        w.Write(40); w.Write(Width); w.Write(Height); w.Write((short)1); w.Write((short)24); w.Write("MJPG"u8);
        w.Write(Width * Height * 3); w.Write(0); w.Write(0); w.Write(0); w.Write(0);
        Close(w, strlSize);

        if (audio)
        {
            w.Write("LIST"u8); long strl2 = Mark(w); w.Write("strl"u8);
            w.Write("strh"u8); w.Write(56);
            w.Write("auds"u8); w.Write(0); w.Write(0); w.Write((short)0); w.Write((short)0); w.Write(0);
            w.Write(1); w.Write(AudioFrequency); w.Write(0); w.Write(audioFrames); w.Write(0); w.Write(-1); w.Write(blockAlign);
            w.Write(0L);
            w.Write("strf"u8); w.Write(18);
            w.Write((short)1); w.Write((short)AudioChannels); w.Write(AudioFrequency); w.Write(AudioFrequency * blockAlign);
            w.Write((short)blockAlign); w.Write((short)16); w.Write((short)0);
            Close(w, strl2);
        }
        Close(w, hdrlSize);

        var index = new List<(byte[] Id, int Offset, int Size, bool Key)>();
        // Index offsets count from the movi tag, not from the start of the file, so moviStart is
        // taken just before it and the first chunk gets offset 4.
        w.Write("LIST"u8); long moviSize = Mark(w); long moviStart = output.Position; w.Write("movi"u8);
        // Each frame gets an equal share and the last one takes the rest: 100 groups over 3 frames
        // give 33, 33 and 34. The test avoids dividing by zero without frames.
        int perFrame = _frames.Count > 0 ? audioFrames / _frames.Count : 0;
        int sampleFrame = 0;
        for (int i = 0; i < _frames.Count; i++)
        {
            WriteChunk(w, "00dc"u8.ToArray(), _frames[i], moviStart, index, key: true);
            if (!audio) continue;
            int count = i == _frames.Count - 1 ? audioFrames - sampleFrame : perFrame;
            // With fewer groups than frames perFrame is 0, so the earlier frames get no sound
            // chunk and the last carries it all.
            if (count <= 0) continue;
            var pcm = new byte[count * blockAlign];
            for (int s = 0; s < count * AudioChannels; s++)
                BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(s * 2), _samples[sampleFrame * AudioChannels + s]);
            sampleFrame += count;
            WriteChunk(w, "01wb"u8.ToArray(), pcm, moviStart, index, key: true);
        }
        Close(w, moviSize);

        w.Write("idx1"u8); w.Write(index.Count * 16);
        foreach (var (id, offset, size, key) in index)
        {
            w.Write(id); w.Write(key ? 0x10 : 0); w.Write(offset); w.Write(size);
        }
        Close(w, riffSize);
        w.Flush();
        return output.ToArray();
    }

    private static void WriteChunk(BinaryWriter w, byte[] id, byte[] data, long moviStart, List<(byte[], int, int, bool)> index, bool key)
    {
        // The entry is made before anything is written, while the stream position is still the
        // chunk's start.
        index.Add((id, (int)(w.BaseStream.Position - moviStart), data.Length, key));
        w.Write(id);
        w.Write(data.Length);
        w.Write(data);
        // Chunks are padded to an even length, but the pad byte is not counted in the size: 5
        // bytes of data are listed as 5 and take up 6.
        if ((data.Length & 1) != 0) w.Write((byte)0);
    }

    /// <summary>
    /// Writes a zero size and returns its position, which Close needs once the contents are
    /// complete.
    /// </summary>
    private static long Mark(BinaryWriter w)
    {
        long at = w.BaseStream.Position;
        w.Write(0);
        return at;
    }

    /// <summary>
    /// Counts from behind the 4-byte size field, so a field at 4 and an end at 100 give 92. The
    /// position then returns to the end; otherwise the next write would overwrite the contents.
    /// </summary>
    private static void Close(BinaryWriter w, long sizeAt)
    {
        long end = w.BaseStream.Position;
        w.BaseStream.Position = sizeAt;
        w.Write((int)(end - sizeAt - 4));
        w.BaseStream.Position = end;
    }

    /// <summary>The JPEG without its DHT segments.</summary>
    public static byte[] StripTables(byte[] jpeg)
    {
        ArgumentNullException.ThrowIfNull(jpeg);
        var result = new MemoryStream(jpeg.Length);
        result.Write(jpeg, 0, 2);
        int pos = 2;
        while (pos + 4 <= jpeg.Length && jpeg[pos] == 0xFF)
        {
            byte marker = jpeg[pos + 1];
            // The image data after the start-of-scan marker is not made of segments with a length,
            // so the walk ends here and the rest is copied unchanged.
            if (marker == 0xDA) break;
            // The big-endian length counts its own two bytes but not the marker's, so a length of
            // 67 moves on by 69.
            int length = (jpeg[pos + 2] << 8) | jpeg[pos + 3];
            if (marker != 0xC4) result.Write(jpeg, pos, 2 + length);
            pos += 2 + length;
        }
        result.Write(jpeg, pos, jpeg.Length - pos);
        return result.ToArray();
    }
}
