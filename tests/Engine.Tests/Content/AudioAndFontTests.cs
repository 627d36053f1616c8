/*
 * Loads small hand-built sound and font files through a ContentRoot and checks both the decoded
 * asset and the error logged for a bad file. Wave bytes come from ContentFixture.Wav, which builds
 * the header around raw samples, while one test calls WavDecoder directly to pass it a truncated
 * file. Loading a broken file returns null and logs a message that starts with its relative path.
 * The class sits in the engine collection, so xUnit does not run it in parallel with the other
 * classes there.
 */
using System.Buffers.Binary;
using Engine.Audio;
using Engine.Content;
using Engine.Content.Importers;

namespace Engine.Tests.Content;

[Collection(EngineCollection.Name)]
public sealed class AudioAndFontTests
{
    // Two stereo frames: (0.5, -0.5), (0, -1) in each encoding.
    public static TheoryData<int, int, byte[], bool> Encodings()
    {
        // Signed 16-bit samples scale by 32768, so 16384 gives 0.5 and -32768 gives exactly -1.
        var pcm16 = new byte[8];
        BinaryPrimitives.WriteInt16LittleEndian(pcm16, 16384);
        BinaryPrimitives.WriteInt16LittleEndian(pcm16.AsSpan(2), -16384);
        BinaryPrimitives.WriteInt16LittleEndian(pcm16.AsSpan(4), 0);
        BinaryPrimitives.WriteInt16LittleEndian(pcm16.AsSpan(6), -32768);
        // Scaled by 2^31, 1 << 30 is 0.5. Bytes 8 to 11 are not written because the third sample
        // is 0; the float arrays below leave the same gap.
        var pcm32 = new byte[16];
        BinaryPrimitives.WriteInt32LittleEndian(pcm32, 1 << 30);
        BinaryPrimitives.WriteInt32LittleEndian(pcm32.AsSpan(4), -(1 << 30));
        BinaryPrimitives.WriteInt32LittleEndian(pcm32.AsSpan(12), int.MinValue);
        var float32 = new byte[16];
        BinaryPrimitives.WriteSingleLittleEndian(float32, 0.5f);
        BinaryPrimitives.WriteSingleLittleEndian(float32.AsSpan(4), -0.5f);
        BinaryPrimitives.WriteSingleLittleEndian(float32.AsSpan(12), -1f);
        var float64 = new byte[32];
        BinaryPrimitives.WriteDoubleLittleEndian(float64, 0.5);
        BinaryPrimitives.WriteDoubleLittleEndian(float64.AsSpan(8), -0.5);
        BinaryPrimitives.WriteDoubleLittleEndian(float64.AsSpan(24), -1);
        // A row holds the format tag (1 for integer PCM, 3 for IEEE float), the bits per sample,
        // the data and whether to use the extensible header. 8-bit samples are unsigned around
        // 128, so 192 gives (192 - 128) / 128 = 0.5 and 0 gives -1. The 24-bit bytes 0, 0, 0x40
        // are little-endian 0x400000, or 4194304 / 8388608 = 0.5.
        return new TheoryData<int, int, byte[], bool>
        {
            { 1, 8, new byte[] { 192, 64, 128, 0 }, false },
            { 1, 16, pcm16, false },
            { 1, 16, pcm16, true },
            { 1, 24, new byte[] { 0, 0, 0x40, 0, 0, 0xC0, 0, 0, 0, 0, 0, 0x80 }, false },
            { 1, 32, pcm32, false },
            { 3, 32, float32, false },
            { 3, 32, float32, true },
            { 3, 64, float64, false },
        };
    }

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Wav_files_decode_to_interleaved_floats(int format, int bits, byte[] data, bool extensible)
    {
        using var f = new ContentFixture();
        f.Write("Audio/beep.wav", ContentFixture.Wav(format, 2, 8000, bits, data, extensible));

        var clip = f.Root.Load<AudioClip>("Audio/beep")!;

        Assert.Equal("beep", clip.Name);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(8000, clip.Frequency);
        // A frame is one sample per channel, so the four samples make two frames and the length is
        // 2 / 8000 s, not 4 / 8000.
        Assert.Equal(2, clip.FrameCount);
        Assert.Equal(2f / 8000, clip.Length);
        Assert.Equal(new[] { 0.5f, -0.5f, 0f, -1f }, clip.Samples);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_wav_whose_data_chunk_claims_more_than_the_file_keeps_its_whole_frames()
    {
        var data = new byte[] { 0, 0x40, 0, 0xC0, 0, 0x40 }; // three mono 16-bit samples; the last frame is cut below
        // Read as stereo, a frame takes 4 bytes, so the 6 bytes present hold one whole frame and 2
        // bytes that must be dropped. The claimed size of 1,000,000 has to be limited to what is
        // there.
        var bytes = ContentFixture.Wav(1, 2, 44100, 16, data, dataSizeOverride: 1_000_000);

        Assert.True(WavDecoder.TryDecode(bytes, "cut", out var clip, out _));
        Assert.Equal(new[] { 0.5f, -0.5f }, clip!.Samples);
    }

    [Theory]
    [InlineData("not a RIFF/WAVE file")]
    [InlineData("no data chunk")]
    [InlineData("unsupported sample format")]
    [InlineData("block size")]
    public void Broken_wav_files_are_reported_by_name(string reason)
    {
        using var f = new ContentFixture();
        // The reason both picks the bytes and is the text expected in the log. With empty data the
        // last 8 bytes are just the data chunk's header, so cutting them removes that chunk; the
        // default arm serves "block size".
        byte[] bytes = reason switch
        {
            "not a RIFF/WAVE file" => "RIFX...."u8.ToArray(),
            "no data chunk" => ContentFixture.Wav(1, 1, 8000, 16, Array.Empty<byte>())[..^8],
            "unsupported sample format" => ContentFixture.Wav(2, 1, 8000, 16, new byte[4]),
            _ => Patch(ContentFixture.Wav(1, 2, 8000, 16, new byte[8])),
        };
        f.Write("Audio/bad.wav", bytes);

        Assert.Null(f.Root.Load<AudioClip>("Audio/bad"));
        Assert.Contains("Audio/bad.wav: " + reason, f.ErrorText);

        // Two 16-bit channels need a block align of 4, so writing 3 at offset 44 contradicts the
        // other header fields.
        static byte[] Patch(byte[] wav)
        {
            // fmt body starts after RIFF header (12) + LIST chunk (8 + 4) + fmt header (8); block align at +12.
            BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(12 + 12 + 8 + 12), 3);
            return wav;
        }
    }

    [Fact]
    public void A_file_that_is_not_ogg_vorbis_is_reported_and_gives_no_clip()
    {
        using var f = new ContentFixture();
        // The text opens with the OggS page marker but no valid page follows, so matching the
        // first four bytes is not enough to accept it.
        f.Write("Music/theme.ogg", "OggS but not really a vorbis stream at all"u8.ToArray());

        Assert.Null(f.Root.Load<AudioClip>("Music/theme"));
        Assert.Contains("Music/theme.ogg: not a readable Ogg Vorbis file", f.ErrorText);
    }

    [Fact]
    public void Fonts_load_by_name_with_their_bytes_and_other_files_are_refused()
    {
        using var f = new ContentFixture();
        // The first four bytes, 0 1 0 0, are the TrueType version tag. The rest is no usable font,
        // which shows that loading keeps the bytes without needing complete tables.
        var ttf = new byte[] { 0, 1, 0, 0, 0, 4, 0, 0, 0, 0, 0, 0, 9, 9 };
        f.Write("Fonts/Latin.ttf", ttf);
        f.Write("Fonts/Fake.otf", "<html>not a font</html>"u8.ToArray());

        var font = f.Root.Load<FontAsset>("Fonts/Latin")!;

        Assert.Equal("Latin", font.Name);
        Assert.Equal(ttf, font.Bytes);
        Assert.Null(f.Root.Load<FontAsset>("Fonts/Fake"));
        Assert.Contains("Fonts/Fake.otf: not a TrueType or OpenType font", f.ErrorText);
    }
}
