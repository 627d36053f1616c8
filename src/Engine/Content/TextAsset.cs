using System.Text;

namespace Engine.Content;

/// <summary>
/// A text or binary file from content (.txt, .csv, .json, .bytes). <see cref="Text"/> is decoded once on first use:
/// UTF-8 unless a byte-order mark says UTF-16 or UTF-32, the mark itself left out.
/// </summary>
public sealed class TextAsset : Engine.Core.IAsset
{
    private readonly byte[] _bytes;
    private string? _text;

    /// <summary>An asset holding the given file contents.</summary>
    public TextAsset(byte[] bytes, string name = "")
    {
        ArgumentNullException.ThrowIfNull(bytes);
        _bytes = bytes;
        Name = name;
    }

    /// <summary>An asset made in code from text (stored as UTF-8).</summary>
    public TextAsset(string text, string name = "")
    {
        ArgumentNullException.ThrowIfNull(text);
        _text = text;
        _bytes = Encoding.UTF8.GetBytes(text);
        Name = name;
    }

    /// <summary>The file name without folder and extension.</summary>
    public string Name { get; set; }

    /// <summary>The file contents as text, without a byte-order mark.</summary>
    public string Text => _text ??= Decode(_bytes);

    /// <summary>A copy of the raw file bytes (the mark, if any, included).</summary>
    public byte[] Bytes => (byte[])_bytes.Clone();

    /// <summary>The raw file bytes without copying.</summary>
    public ReadOnlySpan<byte> Span => _bytes;

    public int Length => _bytes.Length;

    /// <summary>Decodes file bytes to text, honouring a UTF-8, UTF-16 or UTF-32 byte-order mark.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length >= 4 && bytes[0] == 0xFF && bytes[1] == 0xFE && bytes[2] == 0 && bytes[3] == 0)
            return new UTF32Encoding(false, false).GetString(bytes[4..]);
        if (bytes.Length >= 4 && bytes[0] == 0 && bytes[1] == 0 && bytes[2] == 0xFE && bytes[3] == 0xFF)
            return new UTF32Encoding(true, false).GetString(bytes[4..]);
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
            return Encoding.UTF8.GetString(bytes[3..]);
        if (bytes.Length >= 2 && bytes[0] == 0xFF && bytes[1] == 0xFE)
            return Encoding.Unicode.GetString(bytes[2..]);
        if (bytes.Length >= 2 && bytes[0] == 0xFE && bytes[1] == 0xFF)
            return Encoding.BigEndianUnicode.GetString(bytes[2..]);
        return Encoding.UTF8.GetString(bytes);
    }

    public override string ToString() => Text;
}
