using System.Text;

namespace Galder.Framework.Utils;

/// <summary>
/// Guesses the text encoding of a file or stream from its first bytes (byte-order marks, UTF-8 validity, plain
/// ASCII) and reads text with a chosen encoding. The Chinese GBK and GB2312 code pages are registered on first use.
/// </summary>
public static partial class TextUtil
{
    private const int SampleSize = 100;

    static TextUtil()
    {
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        GBK = Encoding.GetEncoding("GBK");
        ANSI_CHINESE = Encoding.GetEncoding("gb2312");
    }

    /// <summary>UTF-8 that writes its byte-order mark first.</summary>
    public static Encoding UTF8 { get; } = new UTF8Encoding(encoderShouldEmitUTF8Identifier: true);

    /// <summary>The Chinese code page named "GBK" (code page 936).</summary>
    public static Encoding GBK { get; }

    /// <summary>The Chinese code page named "gb2312".</summary>
    public static Encoding ANSI_CHINESE { get; }

    /// <summary>The guess for the first bytes of a file.</summary>
    /// <exception cref="FileNotFoundException">The file does not exist.</exception>
    public static EncodingType GuessFileEncoding(string filename)
    {
        if (!File.Exists(filename)) throw new FileNotFoundException("文件 " + filename + " 不存在!", filename);
        return GuessStreamEncoding(new FileStream(filename, FileMode.Open, FileAccess.Read, FileShare.Read));
    }

    /// <summary>Reads up to the next 100 bytes of <paramref name="stream"/>, closes it and guesses from those bytes.</summary>
    public static EncodingType GuessStreamEncoding(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        byte[] sample;
        using (stream)
        {
            var buffer = new byte[SampleSize];
            var count = stream.ReadAtLeast(buffer, SampleSize, throwOnEndOfStream: false);
            sample = buffer.AsSpan(0, count).ToArray();
        }

        return GuessStreamEncoding(sample);
    }

    /// <summary>
    /// Classifies a byte sample: FE FF big-endian UTF-16, FF FE little-endian UTF-16, a UTF-8 mark or valid UTF-8
    /// (plain ASCII and an empty sample included) UTF-8, otherwise unknown.
    /// </summary>
    public static EncodingType GuessStreamEncoding(byte[] buffers)
    {
        ArgumentNullException.ThrowIfNull(buffers);
        if (buffers.Length >= 2 && buffers[0] == 0xFE && buffers[1] == 0xFF) return EncodingType.BigEndianUnicode;
        if (buffers.Length >= 2 && buffers[0] == 0xFF && buffers[1] == 0xFE) return EncodingType.Unicode;
        if (IsUTF8BytesWithBom(buffers) || IsUtf8WithoutBom(buffers)) return EncodingType.UTF8;
        return IsPlainASCII(buffers) ? EncodingType.ASCII : EncodingType.Unknown;
    }

    /// <summary>True when the bytes begin with the UTF-8 byte-order mark EF BB BF.</summary>
    public static bool IsUTF8BytesWithBom(byte[] ss)
    {
        ArgumentNullException.ThrowIfNull(ss);
        return ss.Length >= 3 && ss[0] == 0xEF && ss[1] == 0xBB && ss[2] == 0xBF;
    }

    /// <summary>
    /// True when the bytes are well-formed UTF-8 lead and continuation bytes (lead bytes of up to six bytes
    /// accepted); a character cut off by the end of the sample still counts as valid.
    /// </summary>
    public static bool IsUtf8WithoutBom(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var expected = 1;
        foreach (var b in data)
        {
            if (expected > 1)
            {
                if ((b & 0xC0) != 0x80) return false;
                expected--;
                continue;
            }

            if (b < 0x80) continue;
            expected = LeadingOnes(b);
            if (expected == 1 || expected >= 7) return false;
        }

        return true;
    }

    /// <summary>True when every byte is below 0x80 (also for no bytes).</summary>
    public static bool IsPlainASCII(byte[] buffers)
    {
        ArgumentNullException.ThrowIfNull(buffers);
        foreach (var b in buffers)
            if (b >= 0x80) return false;
        return true;
    }

    /// <summary>
    /// The encoding of a kind: UTF-8 (with mark on writing), big- or little-endian UTF-16, and the platform's
    /// default encoding for the others.
    /// </summary>
    public static Encoding GetEncoding(EncodingType encodingType) => encodingType switch
    {
        EncodingType.UTF8 => UTF8,
        EncodingType.BigEndianUnicode => Encoding.BigEndianUnicode,
        EncodingType.Unicode => Encoding.Unicode,
        _ => Encoding.Default,
    };

    /// <summary>The whole text of a file, decoded with <paramref name="encoding"/> unless a byte-order mark says otherwise.</summary>
    public static string ReadFile(string path, Encoding encoding) => File.ReadAllText(path, encoding);

    /// <summary>
    /// The rest of <paramref name="stream"/> decoded as in <see cref="ReadFile"/>; null when the stream cannot be
    /// read. The stream is closed afterwards.
    /// </summary>
    public static string? ReadStream(Stream stream, Encoding encoding)
    {
        ArgumentNullException.ThrowIfNull(stream);
        using (stream)
        {
            if (!stream.CanRead) return null;
            using var reader = new StreamReader(stream, encoding, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
    }

    /// <summary>
    /// Reads the file as UTF-8 and as GBK: GBK when that text is shorter (fewer UTF-16 units), else UTF-8.
    /// </summary>
    public static EncodingType IsGBKOrUTF8(string fileName)
    {
        var asUtf8 = File.ReadAllText(fileName, Encoding.UTF8);
        var asGbk = File.ReadAllText(fileName, GBK);
        return asGbk.Length < asUtf8.Length ? EncodingType.GBK : EncodingType.UTF8;
    }

    private static int LeadingOnes(byte b)
    {
        var count = 0;
        for (var mask = 0x80; mask != 0 && (b & mask) != 0; mask >>= 1) count++;
        return count;
    }
}
