/*
 * Turns the bytes of an AVI file into an AviFile: where each JPEG frame lies, with the pictures
 * left undecoded, and the sound converted to floats. Read walks the top-level RIFF chunks and
 * hands their contents to ReadList, which sends stream headers to ReadStreamList and movie lists
 * to ReadMovie, while one Streams object collects what they find. Stream headers have to come
 * before the movie data, because ReadMovie selects chunks by the stream indices those headers set.
 * Sound is decoded last, by DecodeAudio, from the chunk ranges gathered during the walk.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Engine.Video;

/// <summary>
/// Reads the layout of a RIFF AVI file with one Motion-JPEG picture stream and, optionally, a PCM sound stream
/// (integer 8/16/24/32 bits or float 32 bits); OpenDML "AVIX" extensions are followed. The movie list is scanned
/// directly, so files without an index play too. Anything else, or a file shorter than its chunks say, is refused
/// with a <see cref="VideoFormatException"/> naming the problem. Safe on any thread.
/// </summary>
public static class AviReader
{
    /// <summary>The largest picture side accepted.</summary>
    public const int MaxSide = 8192;

    private const int FormatPcm = 1;
    private const int FormatFloat = 3;
    /// <summary>
    /// A wrapper tag: the format that counts is then read from offset 24 of the sound format.
    /// </summary>
    private const int FormatExtensible = 0xFFFE;

    /// <summary>
    /// Working state of a single Read call, shared by the walking methods and dropped once the
    /// AviFile is built.
    /// </summary>
    private sealed class Streams
    {
        /// <summary>
        /// Both indices stay -1 until a stream is accepted. TryStream yields 0 to 99 for a match,
        /// so -1 matches no chunk.
        /// </summary>
        public int VideoIndex = -1;
        public int AudioIndex = -1;
        public int Width, Height;
        /// <summary>
        /// Frames per second from the picture stream's own header; 0 when that gives no usable
        /// ratio, and Read then falls back to HeaderFrameRate.
        /// </summary>
        public double FrameRate;
        public int AudioFormat, AudioChannels, AudioFrequency, AudioBits, AudioBlockAlign;
        /// <summary>
        /// Counts every stream list, including kinds that are ignored, so that an index equals the
        /// stream number written in the movie chunk ids.
        /// </summary>
        public int StreamCount;
        public double HeaderFrameRate;
        public readonly List<int> FrameOffsets = new();
        public readonly List<int> FrameLengths = new();
        public readonly List<(int Offset, int Length)> AudioChunks = new();
    }

    /// <summary>Reads <paramref name="data"/>; throws <see cref="VideoFormatException"/> when it cannot be played.</summary>
    public static AviFile Read(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("AVI "u8))
            throw new VideoFormatException("not an AVI file (no RIFF 'AVI ' header)");

        var s = new Streams();
        bool sawHeader = false;
        int pos = 0;
        while (pos + 12 <= data.Length)
        {
            // Trailing bytes that do not start another RIFF chunk end the walk without an error.
            if (!data.Slice(pos, 4).SequenceEqual("RIFF"u8)) break;
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            // Once this passes, the size is no larger than the data, so the narrowing casts to int
            // below cannot overflow.
            CheckFits(data, pos, size, "RIFF");
            var form = data.Slice(pos + 8, 4);
            // The size counts from byte 8 and so includes the four-byte form type; the contents
            // start at byte 12. The first chunk's form was checked on entry, and later ones are
            // read only as AVIX.
            if (pos == 0 || form.SequenceEqual("AVIX"u8)) ReadList(data, pos + 12, pos + 8 + (int)size, s, ref sawHeader);
            pos = Pad(pos + 8 + size);
        }

        if (!sawHeader) throw new VideoFormatException("the file has no header list ('hdrl')");
        if (s.VideoIndex < 0) throw new VideoFormatException("the file has no Motion-JPEG picture stream");
        if (s.FrameOffsets.Count == 0) throw new VideoFormatException("the file has no picture frames");
        double rate = s.FrameRate > 0 ? s.FrameRate : s.HeaderFrameRate;
        // The negated comparison also catches NaN, which a plain "rate <= 0" would let through.
        if (!(rate > 0) || !double.IsFinite(rate)) throw new VideoFormatException("the file gives no frame rate");

        float[]? samples = null;
        // A sound stream without any sound chunks gives an empty array here, not null, so HasAudio
        // is still true.
        if (s.AudioIndex >= 0) samples = DecodeAudio(data, s);
        return new AviFile(s.Width, s.Height, rate, s.FrameOffsets.ToArray(), s.FrameLengths.ToArray(),
            s.AudioIndex >= 0 ? s.AudioChannels : 0, s.AudioIndex >= 0 ? s.AudioFrequency : 0, samples);
    }

    // Walks the chunks between start and end; lists are entered, the header and movie lists read.
    private static void ReadList(ReadOnlySpan<byte> data, int start, int end, Streams s, ref bool sawHeader)
    {
        int pos = start;
        while (pos + 8 <= end)
        {
            var id = data.Slice(pos, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            CheckFits(data, pos, size, Fourcc(id));
            int body = pos + 8;
            if (id.SequenceEqual("LIST"u8))
            {
                // Without four bytes for the type, the slice below could run past the data and
                // fail with something other than a VideoFormatException.
                if (size < 4) throw Corrupt(pos, "a LIST chunk shorter than its type");
                var type = data.Slice(body, 4);
                if (type.SequenceEqual("hdrl"u8))
                {
                    sawHeader = true;
                    // The header list is walked by this same method, which is how its 'avih' and
                    // 'strl' entries are reached. Chunks and lists of other types are stepped
                    // over.
                    ReadList(data, body + 4, body + (int)size, s, ref sawHeader);
                }
                else if (type.SequenceEqual("strl"u8))
                {
                    ReadStreamList(data, body + 4, body + (int)size, s);
                }
                else if (type.SequenceEqual("movi"u8) || type.SequenceEqual("rec "u8))
                {
                    ReadMovie(data, body + 4, body + (int)size, s);
                }
            }
            else if (id.SequenceEqual("avih"u8) && size >= 4)
            {
                // The main header starts with microseconds per frame: 40000 gives 1,000,000 /
                // 40000 = 25 frames per second. Zero is skipped so the division cannot yield
                // infinity.
                uint micro = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(body, 4));
                if (micro > 0) s.HeaderFrameRate = 1_000_000.0 / micro;
            }
            pos = Pad(body + size);
        }
    }

    private static void ReadStreamList(ReadOnlySpan<byte> data, int start, int end, Streams s)
    {
        // Counted before any check or early return, so ignored streams still use up their number.
        int index = s.StreamCount++;
        // Both chunks are collected first and interpreted after the loop, so their order does not
        // matter; a repeated one replaces the earlier. A missing one stays empty and fails the
        // length checks below.
        ReadOnlySpan<byte> strh = default, strf = default;
        int pos = start;
        while (pos + 8 <= end)
        {
            var id = data.Slice(pos, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            CheckFits(data, pos, size, Fourcc(id));
            if (id.SequenceEqual("strh"u8)) strh = data.Slice(pos + 8, (int)size);
            else if (id.SequenceEqual("strf"u8)) strf = data.Slice(pos + 8, (int)size);
            pos = Pad(pos + 8 + size);
        }
        // Applies to streams of every kind, even those that would be ignored afterwards. The
        // furthest field read below ends at byte 28.
        if (strh.Length < 32) throw new VideoFormatException($"stream {index} has no usable stream header ('strh')");
        var kind = strh[..4];
        if (kind.SequenceEqual("vids"u8))
        {
            if (s.VideoIndex >= 0) return; // a second picture stream is ignored
            if (strf.Length < 40) throw new VideoFormatException($"stream {index} has no usable picture format ('strf')");
            var handler = strh.Slice(4, 4);
            var compression = strf.Slice(16, 4);
            // Either the format's compression code or the stream's handler code is enough to
            // accept the stream.
            if (!IsMjpeg(compression) && !IsMjpeg(handler))
                throw new VideoFormatException($"unsupported picture format '{Fourcc(compression)}': only Motion-JPEG (MJPG) AVI files are played");
            int width = BinaryPrimitives.ReadInt32LittleEndian(strf.Slice(4, 4));
            // A negative height marks a bitmap stored top row first; only its size is wanted.
            int height = Math.Abs(BinaryPrimitives.ReadInt32LittleEndian(strf.Slice(8, 4)));
            if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
                throw new VideoFormatException($"unsupported picture size {width}x{height}");
            uint scale = BinaryPrimitives.ReadUInt32LittleEndian(strh.Slice(20, 4));
            uint rate = BinaryPrimitives.ReadUInt32LittleEndian(strh.Slice(24, 4));
            s.VideoIndex = index;
            s.Width = width;
            s.Height = height;
            // The rate is a fraction, for example 30000 / 1001 = about 29.97. A zero in either
            // part stores 0, which makes Read use the main header's rate.
            s.FrameRate = scale > 0 && rate > 0 ? (double)rate / scale : 0;
        }
        else if (kind.SequenceEqual("auds"u8))
        {
            if (s.AudioIndex >= 0) return; // only the first sound stream plays
            if (strf.Length < 16) throw new VideoFormatException($"stream {index} has no usable sound format ('strf')");
            int format = BinaryPrimitives.ReadUInt16LittleEndian(strf);
            int channels = BinaryPrimitives.ReadUInt16LittleEndian(strf[2..]);
            // Clamped before the cast so that a huge unsigned value cannot turn negative.
            int frequency = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(strf[4..]), int.MaxValue);
            int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(strf[12..]);
            int bits = BinaryPrimitives.ReadUInt16LittleEndian(strf[14..]);
            if (format == FormatExtensible && strf.Length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(strf[24..]);
            bool pcm = format == FormatPcm && bits is 8 or 16 or 24 or 32;
            bool ieee = format == FormatFloat && bits == 32;
            if (!pcm && !ieee)
                throw new VideoFormatException($"unsupported sound format 0x{format.ToString("X", CultureInfo.InvariantCulture)} with {bits} bits: only PCM sound is played");
            // The block must be exactly one sample per channel: 16 bits in stereo gives 16 / 8 * 2
            // = 4. This also keeps the block size above zero, which DecodeAudio divides by.
            if (channels < 1 || channels > 8 || frequency < 1 || blockAlign != bits / 8 * channels)
                throw new VideoFormatException($"unsupported sound layout: {channels} channels at {frequency} Hz, block {blockAlign}");
            s.AudioIndex = index;
            s.AudioFormat = format;
            s.AudioChannels = channels;
            s.AudioFrequency = frequency;
            s.AudioBits = bits;
            s.AudioBlockAlign = blockAlign;
        }
    }

    private static void ReadMovie(ReadOnlySpan<byte> data, int start, int end, Streams s)
    {
        int pos = start;
        while (pos + 8 <= end)
        {
            var id = data.Slice(pos, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            CheckFits(data, pos, size, Fourcc(id));
            int body = pos + 8;
            if (id.SequenceEqual("LIST"u8))
            {
                // Nested lists are entered whatever their type, so chunks grouped in "rec " lists
                // are added in file order.
                if (size >= 4) ReadMovie(data, body + 4, body + (int)size, s);
            }
            else if (TryStream(id, out int stream, out var kind))
            {
                if (stream == s.VideoIndex && (kind == "dc" || kind == "db"))
                {
                    s.FrameOffsets.Add(body);
                    // Empty picture chunks are kept, since a length of 0 stands for a repeated
                    // frame and dropping it would shift the later ones in time. Empty sound chunks
                    // carry nothing and are left out.
                    s.FrameLengths.Add((int)size);
                }
                else if (stream == s.AudioIndex && kind == "wb" && size > 0)
                {
                    s.AudioChunks.Add((body, (int)size));
                }
            }
            pos = Pad(body + size);
        }
    }

    private static float[] DecodeAudio(ReadOnlySpan<byte> data, Streams s)
    {
        long total = 0;
        foreach (var chunk in s.AudioChunks) total += chunk.Length;
        int bytesPerSample = s.AudioBits / 8;
        // Rounds down to whole blocks: 10 bytes of 16-bit stereo make 10 / 4 = 2 blocks, so 4
        // samples, and the last 2 bytes are dropped.
        long frames = total / s.AudioBlockAlign;
        if (frames * s.AudioChannels > int.MaxValue / 2) throw new VideoFormatException("the sound stream is too long");
        var output = new float[frames * s.AudioChannels];
        int written = 0;
        // Chunks need not end on a whole sample; carry the partial bytes over to the next one.
        Span<byte> carry = stackalloc byte[8];
        // How many bytes of a split sample wait in the carry buffer; between chunks this is always
        // less than one sample.
        int carried = 0;
        foreach (var (offset, length) in s.AudioChunks)
        {
            var chunk = data.Slice(offset, length);
            int i = 0;
            if (carried > 0)
            {
                // With 24-bit sound, a 4-byte chunk leaves 1 byte over, and the next chunk
                // supplies the missing 2.
                int need = Math.Min(bytesPerSample - carried, chunk.Length);
                chunk[..need].CopyTo(carry[carried..]);
                carried += need;
                i = need;
                // The chunk was too short to complete the sample, so what it had stays in the
                // buffer for the next one.
                if (carried < bytesPerSample) continue;
                if (written < output.Length) output[written++] = Sample(carry[..bytesPerSample], s.AudioFormat, s.AudioBits);
                carried = 0;
            }
            // The output was sized in whole blocks, so the check on written is what leaves out an
            // incomplete last block.
            for (; i + bytesPerSample <= chunk.Length && written < output.Length; i += bytesPerSample)
                output[written++] = Sample(chunk.Slice(i, bytesPerSample), s.AudioFormat, s.AudioBits);
            if (i < chunk.Length && written < output.Length)
            {
                carried = chunk.Length - i;
                chunk[i..].CopyTo(carry);
            }
        }
        return output;
    }

    /// <summary>
    /// Scales integers to -1 up to just below 1. Eight-bit sound is unsigned around 128, so 0 gives
    /// -1 and 255 gives 127 / 128; the wider sizes are signed. The 24-bit case puts its bytes at
    /// the top of an int and shifts back down by 8 to carry the sign along. Float samples pass
    /// through unchanged and unclamped.
    /// </summary>
    private static float Sample(ReadOnlySpan<byte> b, int format, int bits) => (format, bits) switch
    {
        (FormatFloat, _) => BinaryPrimitives.ReadSingleLittleEndian(b),
        (_, 8) => (b[0] - 128) / 128f,
        (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
        (_, 24) => (((b[2] << 24) | (b[1] << 16) | (b[0] << 8)) >> 8) / 8388608f,
        _ => (float)(BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648.0),
    };

    // Chunk ids of the movie list are a two-digit stream number and a two-letter kind ("00dc", "01wb").
    private static bool TryStream(ReadOnlySpan<byte> id, out int stream, out string kind)
    {
        stream = -1;
        kind = "";
        if (!IsDigit(id[0]) || !IsDigit(id[1])) return false;
        // For "01wb" this gives 0 * 10 + 1 = 1, with the kind "wb".
        stream = (id[0] - '0') * 10 + (id[1] - '0');
        kind = id[2] switch
        {
            (byte)'d' when id[3] == 'c' => "dc",
            (byte)'d' when id[3] == 'b' => "db",
            (byte)'w' when id[3] == 'b' => "wb",
            _ => "",
        };
        // Numbered chunks of any other kind are reported as no match, and ReadMovie steps over
        // them.
        return kind.Length > 0;
    }

    private static bool IsDigit(byte b) => b >= '0' && b <= '9';

    /// <summary>
    /// Ignores case, so "mjpg" is accepted as well.
    /// </summary>
    private static bool IsMjpeg(ReadOnlySpan<byte> fourcc) =>
        Ascii.EqualsIgnoreCase(fourcc, "MJPG"u8);

    private static void CheckFits(ReadOnlySpan<byte> data, int pos, long size, string id)
    {
        // Added up as long, because a size near 4 GB would overflow an int. A chunk ending exactly
        // at the end of the data fits.
        long end = (long)pos + 8 + size;
        if (end > data.Length)
            throw new VideoFormatException(
                $"the file is truncated: chunk '{id}' at byte {pos} needs {size} bytes but only {data.Length - pos - 8} remain");
    }

    private static VideoFormatException Corrupt(int pos, string what) => new($"the file is corrupt at byte {pos}: {what}");

    /// <summary>
    /// Chunks start at even offsets: 13 moves to 14, while 14 stays. When the last pad byte is
    /// absent the result lies one past the data, and the callers' loop conditions then end the
    /// walk.
    /// </summary>
    private static int Pad(long pos) => (int)Math.Min(pos + (pos & 1), int.MaxValue);

    private static string Fourcc(ReadOnlySpan<byte> id)
    {
        // Bytes outside printable ASCII become '?', so a damaged id still gives a readable error
        // message.
        Span<char> chars = stackalloc char[4];
        for (int i = 0; i < 4; i++) chars[i] = id[i] >= 32 && id[i] < 127 ? (char)id[i] : '?';
        return new string(chars);
    }
}
