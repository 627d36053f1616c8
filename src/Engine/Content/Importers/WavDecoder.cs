/*
 * Walks the chunks after the 12-byte header, noting the format fields and the span of sample bytes
 * and skipping chunks it does not know. Format and data may come in either order, since nothing is
 * checked or converted until the walk ends. The layout is then validated, and each sample becomes
 * one float in an interleaved array for the AudioClip. Failures return false with a reason and a
 * null clip.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Content.Importers;

/// <summary>
/// Decodes RIFF/WAVE files: integer PCM of 8 (unsigned), 16, 24 or 32 bits and IEEE float of 32 or 64 bits, plain or
/// in the extensible format. A data chunk cut short by the end of the file keeps the whole frames it has.
/// </summary>
public static class WavDecoder
{
    private const int FormatPcm = 1;
    private const int FormatFloat = 3;
    private const int FormatExtensible = 0xFFFE;

    /// <summary>Decodes <paramref name="data"/>; false with a reason when it is not a WAVE file this reads.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, string name, out AudioClip? clip, out string? error)
    {
        clip = null;
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            error = "not a RIFF/WAVE file";
            return false;
        }
        int format = 0, channels = 0, rate = 0, blockAlign = 0, bits = 0;
        bool haveFormat = false;
        ReadOnlySpan<byte> samples = default;
        bool haveData = false;
        int pos = 12;
        // A chunk header takes 8 bytes; fewer left over at the end are ignored.
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            // Held as a long so that sizes above int.MaxValue stay positive in the comparisons
            // below.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            int body = pos + 8;
            long available = data.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || size > available)
                {
                    error = "the format chunk is too short";
                    return false;
                }
                var fmt = data.Slice(body, (int)size);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]), int.MaxValue);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (format == FormatExtensible)
                {
                    // The real format code is the first two bytes of the sub-format field at
                    // offset 24, so 26 bytes are needed.
                    if (size < 26)
                    {
                        error = "the extensible format chunk is too short";
                        return false;
                    }
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                }
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A size running past the end of the file is cut to what is there.
                samples = data.Slice(body, (int)Math.Min(size, available));
                haveData = true;
                if (size >= available) break;
            }
            // Nothing can follow a chunk that reaches the end. Stopping here also keeps the next
            // position within int range.
            if (size >= available) break;
            // Chunks are padded to an even length: a body at 20 with size 5 puts the next header
            // at 26.
            pos = (int)(body + size + (size & 1));
        }
        if (!haveFormat)
        {
            error = "no format chunk";
            return false;
        }
        if (!haveData)
        {
            error = "no data chunk";
            return false;
        }
        if (channels < 1 || channels > 32 || rate < 1)
        {
            error = $"unsupported layout: {channels} channels at {rate} Hz";
            return false;
        }
        bool pcm = format == FormatPcm && bits is 8 or 16 or 24 or 32;
        bool ieee = format == FormatFloat && bits is 32 or 64;
        if (!pcm && !ieee)
        {
            error = $"unsupported sample format {format} with {bits} bits";
            return false;
        }
        int bytesPerSample = bits / 8;
        // Samples must be tightly packed, as the loop below steps by bytesPerSample: 16-bit stereo
        // needs 4. Passing this test also means blockAlign is not zero in the division that
        // follows.
        if (blockAlign != bytesPerSample * channels)
        {
            error = $"block size {blockAlign} does not match {channels} channels of {bits} bits";
            return false;
        }
        // Rounds down to whole frames: 10 bytes in blocks of 4 give 2 frames. An empty data chunk
        // gives a clip without samples.
        int frames = samples.Length / blockAlign;
        var output = new float[frames * channels];
        for (int i = 0; i < output.Length; i++)
        {
            var s = samples.Slice(i * bytesPerSample, bytesPerSample);
            // Integer samples are divided by half their range, so 8-bit 0, 128 and 255 become -1,
            // 0 and about 0.992. The 24-bit case fills the top three bytes and shifts back down to
            // carry the sign: FF FF FF gives -1 / 8388608. Float samples are not clamped.
            output[i] = (pcm, bits) switch
            {
                (true, 8) => (s[0] - 128) / 128f,
                (true, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (true, 24) => (((s[2] << 24) | (s[1] << 16) | (s[0] << 8)) >> 8) / 8388608f,
                (true, _) => (float)(BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648.0),
                (false, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
            };
        }
        clip = new AudioClip(name, channels, rate, output);
        error = null;
        return true;
    }
}
