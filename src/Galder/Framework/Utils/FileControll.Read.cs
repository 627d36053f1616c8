using System.Text;

namespace Galder.Framework.Utils;

public static partial class FileControll
{
    /// <summary>All bytes of the file; null when it is missing.</summary>
    public static byte[]? ReadFile(string path)
    {
        var native = Native(path);
        return File.Exists(native) ? File.ReadAllBytes(native) : null;
    }

    /// <summary>The whole text, read as UTF-8 unless a byte-order mark says otherwise; null when the file is missing.</summary>
    public static string? ReadTxtFile(string path) => ReadTxtFile(path, Utf8NoMark);

    /// <summary>The whole text, read with <paramref name="encoding"/> unless a byte-order mark says otherwise; null when the file is missing.</summary>
    public static string? ReadTxtFile(string path, Encoding encoding)
    {
        var native = Native(path);
        return File.Exists(native) ? File.ReadAllText(native, encoding) : null;
    }

    /// <summary>
    /// The file's lines without line breaks (UTF-8, byte-order mark honoured); null when the file is missing, and
    /// null with a logged line "文件未能读取" + the reason when it cannot be read.
    /// </summary>
    public static List<string>? ReadTxtFileLine(string path)
    {
        try
        {
            var native = Native(path);
            if (!File.Exists(native)) return null;
            return [.. File.ReadAllLines(native, Utf8NoMark)];
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            Engine.Diagnostics.Log.Info("文件未能读取" + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Converts a CSV file to UTF-8 with byte-order mark unless it already is UTF-8; returns whether it rewrote the
    /// file. Without <paramref name="fileEncoding"/> the encoding is guessed, an unknown guess read as GB2312.
    /// </summary>
    /// <exception cref="FileNotFoundException">The file does not exist.</exception>
    public static bool CheckAndCollectCSVFormat(string path, Encoding? fileEncoding = null)
    {
        var native = Native(path);
        var encoding = fileEncoding;
        if (encoding is null)
        {
            var guess = TextUtil.GuessFileEncoding(native);
            encoding = guess == TextUtil.EncodingType.Unknown ? TextUtil.ANSI_CHINESE : TextUtil.GetEncoding(guess);
        }

        if (encoding.CodePage == Encoding.UTF8.CodePage) return false;
        var text = TextUtil.ReadFile(native, encoding);
        WriteWhole(native, Encoded(text, TextUtil.UTF8));
        return true;
    }
}
