/*
 * Checks that the AVI reader returns the size, rate, frames and sound of generated clips, and that
 * it refuses damaged ones with a message naming the reason. TestClips makes a valid clip or JPEG
 * in memory, a function from a data table damages the bytes, and the test compares part of the
 * exception's message. The frame decoder is also tested directly, with and without Huffman tables
 * in the picture.
 */
using System.Buffers.Binary;
using Engine.Mathematics;
using Engine.Video;

namespace Engine.Tests.Video;

/// <summary>
/// Works on byte arrays alone, with no engine host, scene or frame step.
/// </summary>
public sealed class AviReaderTests
{
    /// <summary>The layout of a written clip: size, rate, frames and the sound's length in samples.</summary>
    [Fact]
    public void Reads_frames_rate_and_sound_of_a_clip()
    {
        var file = AviReader.Read(TestClips.Make(frames: 12, fps: 24, audioSeconds: 0.75));

        Assert.Equal((16, 16, 12, 24.0), (file.Width, file.Height, file.FrameCount, file.FrameRate));
        // Duration comes from the pictures, 12 / 24 = 0.5 seconds, and is independent of the
        // longer sound: 0.75 * 8000 = 6000 samples.
        Assert.Equal(0.5, file.Duration, 6);
        Assert.True(file.HasAudio);
        Assert.Equal((1, 8000, 6000), (file.AudioChannels, file.AudioFrequency, file.AudioSamples!.Length));
        Assert.Equal(0.75, file.AudioLength, 6);
        var tone = TestClips.Tone(6000);
        Assert.Equal(tone[123], file.AudioSamples[123], 3);
    }

    [Fact]
    public void A_clip_without_sound_has_none()
    {
        var file = AviReader.Read(TestClips.Make(frames: 3, fps: 10));
        Assert.False(file.HasAudio);
        Assert.Equal(0, file.AudioLength);
    }

    /// <summary>
    /// Each row holds a label for the failure message, a function that turns a valid clip into a
    /// bad one, and a piece of the expected message. Rows that ignore their input supply a whole
    /// file of their own.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Refused => new()
    {
        { "wave file", _ => "RIFF\0\0\0\0WAVEfmt "u8.ToArray(), "not an AVI file" },
        { "cut short", f => f[..(f.Length * 2 / 3)], "truncated" },
        { "cut in the header", f => f[..100], "truncated" },
        { "other codec", f => TestClips.Patch(f, "MJPG", "H264"), "unsupported picture format 'H264'" },
        { "compressed sound", PatchSoundFormat, "unsupported sound format 0x55" },
        { "no frames", _ => new MjpegAviWriter(16, 16, 10).ToArray(), "no picture frames" },
    };

    /// <summary>Files the player cannot play are refused with a message that names the reason.</summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void Refuses_what_it_cannot_play_with_a_clear_reason(string what, Func<byte[], byte[]> damage, string expected)
    {
        var file = damage(TestClips.Make(frames: 6, fps: 10, audioSeconds: 0.6));
        // The exception type matters as much as the text: an index or argument error from the
        // damaged bytes would fail the test.
        var e = Assert.Throws<VideoFormatException>(() => AviReader.Read(file));
        Assert.True(e.Message.Contains(expected, StringComparison.Ordinal), $"{what}: {e.Message}");
    }

    /// <summary>Frames without their Huffman tables decode with the standard ones, to the same picture, row 0 at the bottom.</summary>
    [Fact]
    public void Frames_without_huffman_tables_decode_like_frames_with_them()
    {
        var pixels = new Color32[16 * 16];
        // The first 128 pixels are rows 0 to 7, the lower half. Different colours in the two
        // halves make an upside-down picture show up.
        for (int i = 0; i < pixels.Length; i++) pixels[i] = i < 128 ? new Color32(20, 40, 230, 255) : new Color32(230, 30, 20, 255);
        var jpeg = TestClips.Jpeg(pixels);
        var stripped = MjpegAviWriter.StripTables(jpeg);
        MjpegFrameDecoder.FindScanStart(jpeg, out bool hadTables);
        MjpegFrameDecoder.FindScanStart(stripped, out bool hasTables);
        // Proves that the tables were really removed; otherwise the comparison below could pass on
        // two equal inputs.
        Assert.True(hadTables && !hasTables);

        var decoder = new MjpegFrameDecoder();
        var withTables = new Color32[256];
        var without = new Color32[256];
        decoder.Decode(jpeg, 0, 16, 16, withTables);
        decoder.Decode(stripped, 0, 16, 16, without);

        Assert.Equal(withTables, without);
        // JPEG is lossy, so the source colours are compared with a tolerance, while the two
        // decoded pictures must match exactly.
        Assert.True(TestClips.Near(without[0], new Color32(20, 40, 230, 255)), without[0].ToString());
        Assert.True(TestClips.Near(without[255], new Color32(230, 30, 20, 255)), without[255].ToString());
    }

    public static TheoryData<string, Func<byte[], byte[]>, string> BrokenFrames => new()
    {
        { "not a jpeg", _ => new byte[] { 1, 2, 3, 4, 5 }, "frame 2 is not a JPEG image" },
        { "markers cut", j => j[..20], "frame 2 is corrupt" },
        { "bad precision", j => SetFramePrecision(j, 12), "frame 2 is corrupt" },
    };

    [Theory]
    [MemberData(nameof(BrokenFrames))]
    public void A_broken_frame_is_reported_with_its_index(string what, Func<byte[], byte[]> damage, string expected)
    {
        var jpeg = damage(TestClips.Jpeg(TestClips.Flat(TestClips.ColorOf(1))));
        // The 2 is the frame index given to the decoder, and it has to appear in the message.
        var e = Assert.Throws<VideoFormatException>(() => new MjpegFrameDecoder().Decode(jpeg, 2, 16, 16, new Color32[256]));
        Assert.True(e.Message.StartsWith(expected, StringComparison.Ordinal), $"{what}: {e.Message}");
    }

    [Fact]
    public void A_frame_of_another_size_is_refused()
    {
        var jpeg = TestClips.Jpeg(TestClips.Flat(TestClips.ColorOf(1)));
        // The buffer has room for all 256 pixels, so the refusal comes from comparing sizes and
        // not from lack of space.
        var e = Assert.Throws<VideoFormatException>(() => new MjpegFrameDecoder().Decode(jpeg, 0, 8, 8, new Color32[256]));
        Assert.Contains("16x16 but the clip is 8x8", e.Message);
    }

    /// <summary>
    /// Needs a clip with sound: the last "strf" is then the sound stream's. Adding 8 skips the
    /// four-byte chunk name and the four-byte length.
    /// </summary>
    private static byte[] PatchSoundFormat(byte[] file)
    {
        var copy = (byte[])file.Clone();
        // The second stream's format chunk starts with the format tag.
        int at = copy.AsSpan().LastIndexOf("strf"u8) + 8;
        BinaryPrimitives.WriteUInt16LittleEndian(copy.AsSpan(at), 0x55);
        return copy;
    }

    /// <summary>
    /// In a JPEG, FF C0 opens the baseline frame header. Two marker bytes and two length bytes come
    /// before the precision, hence the offset of 4. The change goes into a copy, so the caller's
    /// array stays as it was.
    /// </summary>
    internal static byte[] SetFramePrecision(byte[] jpeg, byte precision)
    {
        var copy = (byte[])jpeg.Clone();
        int sof = copy.AsSpan().IndexOf(new byte[] { 0xFF, 0xC0 });
        copy[sof + 4] = precision;
        return copy;
    }
}
