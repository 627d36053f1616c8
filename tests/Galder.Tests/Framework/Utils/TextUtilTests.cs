/*
 * Tests how TextUtil guesses a text encoding from raw bytes and how it reads files with a given
 * one. The guess looks for a byte order mark first and then for valid UTF-8 sequences; what fits
 * neither is Unknown. Samples are run both as byte arrays and as files written to a temporary
 * folder, which is removed when the test is disposed. The remaining tests cover the mapping to
 * .NET encodings, reading, and the choice between GBK and UTF-8.
 */
using System.Text;
using Galder.Framework.Utils;
using static Galder.Framework.Utils.TextUtil;

namespace Galder.Tests.Framework.Utils;

public sealed class TextUtilTests : IDisposable
{
    private readonly TestSupport.TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Writing again under the same name replaces the file, so a test that needs two files at once
    /// passes a second name.
    /// </summary>
    private string FileOf(byte[] bytes, string name = "sample.txt")
    {
        var path = Path.Combine(_folder.Path, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// A UTF-8 lead byte must be followed by bytes from 0x80 to 0xBF. So C0 41 and D6 D0 fail on
    /// their second byte, while 41 E4 B8 passes because the data merely ends before the third byte
    /// of the character. FE and FF count only as part of a two-byte mark, and empty input is taken
    /// as UTF-8.
    /// </summary>
    public static TheoryData<string, byte[], EncodingType> Samples => new()
    {
        { "UTF-8 mark", [0xEF, 0xBB, 0xBF, 0x41], EncodingType.UTF8 },
        { "UTF-8 mark alone", [0xEF, 0xBB, 0xBF], EncodingType.UTF8 },
        { "UTF-16 LE mark", [0xFF, 0xFE, 0x41, 0x00], EncodingType.Unicode },
        { "UTF-16 BE mark", [0xFE, 0xFF, 0x00, 0x41], EncodingType.BigEndianUnicode },
        { "GB2312 character", [0xD6, 0xD0], EncodingType.Unknown },
        { "lead without continuation", [0xC0, 0x41], EncodingType.Unknown },
        { "two-byte character", [0xC3, 0xA9], EncodingType.UTF8 },
        { "plain ASCII", [0x48, 0x69], EncodingType.UTF8 },
        { "cut three-byte character", [0x41, 0xE4, 0xB8], EncodingType.UTF8 },
        { "stray continuation", [0x80, 0x41], EncodingType.Unknown },
        { "six-byte lead", [0xFC, 0x80, 0x80, 0x80, 0x80, 0x80], EncodingType.UTF8 },
        { "FE lead", [0xFE, 0x41], EncodingType.Unknown },
        { "single FE", [0xFE], EncodingType.Unknown },
        { "single FF", [0xFF], EncodingType.Unknown },
        { "empty", [], EncodingType.UTF8 },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Byte_samples_are_classified(string name, byte[] sample, EncodingType expected)
    {
        Assert.Equal(expected, GuessStreamEncoding(sample));
        // The description doubles as the file name, with its spaces replaced.
        Assert.Equal(expected, GuessFileEncoding(FileOf(sample, name.Replace(' ', '_') + ".bin")));
    }

    /// <summary>
    /// C3 A9 is a complete two-byte character and E4 B8 AD a three-byte one. E4 41 41 has a valid
    /// lead but no continuation bytes, and FF cannot be a lead.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xC3, 0xA9, 0xE4, 0xB8, 0xAD }, true)]
    [InlineData(new byte[] { 0xC0, 0x41 }, false)]
    [InlineData(new byte[] { 0xE4, 0x41, 0x41 }, false)]
    [InlineData(new byte[] { 0xFF }, false)]
    [InlineData(new byte[] { }, true)]
    public void Utf8_validity_checks_lead_and_continuation_bytes(byte[] data, bool expected) =>
        Assert.Equal(expected, IsUtf8WithoutBom(data));

    [Theory]
    [InlineData(new byte[] { 0x00, 0x7F }, true)]
    [InlineData(new byte[] { 0x41, 0x80 }, false)]
    [InlineData(new byte[] { }, true)]
    public void Plain_ascii_is_every_byte_below_0x80(byte[] data, bool expected) => Assert.Equal(expected, IsPlainASCII(data));

    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF }, true)]
    [InlineData(new byte[] { 0xEF, 0xBB }, false)]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBE }, false)]
    public void The_utf8_mark_is_three_bytes(byte[] data, bool expected) => Assert.Equal(expected, IsUTF8BytesWithBom(data));

    [Fact]
    public void Only_the_first_100_bytes_are_sampled_and_the_stream_is_closed()
    {
        // 99 ASCII bytes, then a three-byte character cut by the sample's end, then GB2312 bytes out of reach.
        var bytes = Enumerable.Repeat((byte)'a', 99).Concat(Encoding.UTF8.GetBytes("中")).Concat(new byte[] { 0xD6, 0xD0 }).ToArray();
        // Of 104 bytes the stream overload sees 100: the 99 letters and the first byte of the
        // character, which passes as a cut sequence. The array overload reads on to D6 D0 and
        // returns Unknown.
        var stream = new MemoryStream(bytes);
        Assert.Equal(EncodingType.UTF8, GuessStreamEncoding(stream));
        // The guess closes the stream it was given, so a caller cannot go on reading from it.
        Assert.False(stream.CanRead);
        Assert.Equal(EncodingType.Unknown, GuessStreamEncoding(bytes));
    }

    [Fact]
    public void A_missing_file_cannot_be_guessed()
    {
        var path = Path.Combine(_folder.Path, "none.csv");
        var error = Assert.Throws<FileNotFoundException>(() => GuessFileEncoding(path));
        Assert.Equal("文件 " + path + " 不存在!", error.Message);
    }

    [Fact]
    public void Encodings_map_to_their_code_pages()
    {
        Assert.Equal(65001, GetEncoding(EncodingType.UTF8).CodePage);
        Assert.Equal(3, GetEncoding(EncodingType.UTF8).GetPreamble().Length);
        Assert.Equal(1201, GetEncoding(EncodingType.BigEndianUnicode).CodePage);
        Assert.Equal(1200, GetEncoding(EncodingType.Unicode).CodePage);
        // Types without a mapping of their own fall back to Encoding.Default. This includes GBK,
        // so code that needs code page 936 has to use TextUtil.GBK instead.
        Assert.Same(Encoding.Default, GetEncoding(EncodingType.Unknown));
        Assert.Same(Encoding.Default, GetEncoding(EncodingType.ASCII));
        Assert.Same(Encoding.Default, GetEncoding(EncodingType.GBK));
        Assert.Equal(936, TextUtil.GBK.CodePage);
        Assert.Equal(936, ANSI_CHINESE.CodePage);
        Assert.Equal(new byte[] { 0xD6, 0xD0, 0xCE, 0xC4 }, ANSI_CHINESE.GetBytes("中文"));
        Assert.Equal("中文", TextUtil.GBK.GetString([0xD6, 0xD0, 0xCE, 0xC4]));
    }

    [Fact]
    public void A_byte_order_mark_wins_over_the_given_encoding()
    {
        // UTF-16 text with its mark, read below with GBK as the stated encoding: the mark decides.
        // The second file has no mark, so there the stated encoding applies.
        var path = FileOf([.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes("你好")]);
        Assert.Equal("你好", TextUtil.ReadFile(path, TextUtil.GBK));
        Assert.Equal("你好", ReadStream(File.OpenRead(path), TextUtil.GBK));
        var gbk = FileOf(TextUtil.GBK.GetBytes("你好"), "gbk.txt");
        Assert.Equal("你好", TextUtil.ReadFile(gbk, TextUtil.GBK));
    }

    [Fact]
    public void ReadStream_of_an_unreadable_stream_is_null_and_closes_it()
    {
        var path = Path.Combine(_folder.Path, "w.txt");
        // Opened for writing alone, so it cannot be read. The result is null instead of an
        // exception, and the stream is closed all the same.
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
        Assert.Null(ReadStream(stream, Encoding.UTF8));
        Assert.False(stream.CanWrite);
    }

    /// <summary>
    /// The four Chinese characters take 8 bytes in GBK and 12 in UTF-8. Read as GBK, the 12 bytes
    /// pair up into more than four characters, so UTF-8 wins; the 8 GBK bytes read as UTF-8 break
    /// into more than four pieces, so GBK wins. ASCII has the same length either way, and the tie
    /// goes to UTF-8.
    /// </summary>
    [Theory]
    [InlineData("gbk", "中文测试", EncodingType.GBK)]
    [InlineData("utf8", "中文测试", EncodingType.UTF8)]
    [InlineData("ascii", "plain", EncodingType.UTF8)]
    public void IsGBKOrUTF8_picks_the_decoding_that_gives_the_shorter_text(string encoding, string text, EncodingType expected)
    {
        var bytes = encoding == "gbk" ? TextUtil.GBK.GetBytes(text) : Encoding.UTF8.GetBytes(text);
        Assert.Equal(expected, IsGBKOrUTF8(FileOf(bytes, encoding + ".txt")));
    }
}
