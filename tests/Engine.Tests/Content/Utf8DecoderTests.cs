/*
 * Compares Utf8Decoder.Decode with the runtime's Encoding.UTF8 on slices of byte buffers. A seeded
 * random test mixes well-formed and broken pieces, a second moves a slice end through one
 * three-byte character, and a third checks that bad ranges throw. Expected text comes from
 * GetString over the same slice, so malformed input has to give the same replacement characters,
 * in the same number, as the runtime.
 */
using System.Text;
using Engine.Content;

namespace Engine.Tests.Content;

public sealed class Utf8DecoderTests
{
    // Pieces a random text is built from: every sequence length, the decoder's rejects and the block edges' traps.
    private static readonly byte[][] Pieces =
    {
        "a"u8.ToArray(), "hello, world "u8.ToArray(), "ü"u8.ToArray(), "дверь "u8.ToArray(), "مفتاح"u8.ToArray(),
        "钥匙"u8.ToArray(), "ไดอารี่"u8.ToArray(), "\uFFFF"u8.ToArray(), "😀"u8.ToArray(), "\u0800"u8.ToArray(),
        new byte[] { 0x80 }, new byte[] { 0xC0, 0xAF }, new byte[] { 0xC3 }, new byte[] { 0xE0, 0x9F, 0x80 },
        new byte[] { 0xED, 0xA0, 0x80 }, new byte[] { 0xE6, 0x96 }, new byte[] { 0xF8 }, new byte[] { 0xFF },
        new byte[] { 0xF0, 0x9F, 0x98 },
    };

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void Any_slice_decodes_to_the_runtime_transcoders_characters(int seed, bool withBrokenBytes)
    {
        var random = new Random(seed);
        // The first ten pieces are well-formed, so seed 1 draws from those alone; its slices may
        // still begin or end inside a character.
        var usable = withBrokenBytes ? Pieces.Length : 10;
        for (var round = 0; round < 300; round++)
        {
            var bytes = new List<byte>();
            var pieces = random.Next(1, 80);
            for (var p = 0; p < pieces; p++)
            {
                // Long plain runs mostly, so whole blocks take the vector path.
                var piece = Pieces[random.Next(4) == 0 ? random.Next(usable) : random.Next(7)];
                var repeat = random.Next(1, 12);
                for (var r = 0; r < repeat; r++) bytes.AddRange(piece);
            }

            var buffer = bytes.ToArray();
            var start = random.Next(buffer.Length);
            // Next excludes its upper bound, so the added one lets a slice reach the buffer's end;
            // a length of zero can occur too.
            var length = random.Next(buffer.Length - start + 1);
            var destination = new char[length + 3];
            var written = Utf8Decoder.Decode(buffer, start, length, destination);

            var expected = Encoding.UTF8.GetString(buffer, start, length);
            Assert.Equal(expected, new string(destination, 0, written));
        }
    }

    [Fact]
    public void A_sequence_cut_by_the_slice_end_is_not_completed_from_the_bytes_after_it()
    {
        // 31 ASCII bytes and a three-byte character: slices ending inside it, with the buffer running on.
        var buffer = Encoding.UTF8.GetBytes(new string('x', 31) + "钥" + new string('y', 40));
        // Bytes 31 to 33 hold the character: lengths 32 and 33 cut it, 34 takes it whole.
        for (var length = 30; length <= 36; length++)
        {
            var destination = new char[length];
            var written = Utf8Decoder.Decode(buffer, 0, length, destination);
            Assert.Equal(Encoding.UTF8.GetString(buffer, 0, length), new string(destination, 0, written));
        }
    }

    [Fact]
    public void A_destination_shorter_than_the_slice_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Utf8Decoder.Decode("abc"u8, 0, 3, new char[2]));
        // Here the destination is large enough and the range is what fails: 2 + 2 runs past the
        // three bytes.
        Assert.Throws<ArgumentOutOfRangeException>(() => Utf8Decoder.Decode("abc"u8, 2, 2, new char[4]));
    }
}
