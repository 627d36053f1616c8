namespace Engine.Content;

/// <summary>A TrueType or OpenType font file from content; the back end rasterises it.</summary>
public sealed class FontAsset : Engine.Core.IAsset
{
    private readonly byte[] _bytes;

    public FontAsset(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Name = name;
        _bytes = bytes;
    }

    /// <summary>The file name without folder and extension.</summary>
    public string Name { get; }

    /// <summary>The font file bytes, shared (do not modify).</summary>
    public byte[] Bytes => _bytes;

    /// <summary>True when <paramref name="data"/> starts like a TrueType, OpenType or font collection file.</summary>
    public static bool LooksLikeFont(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return false;
        uint tag = (uint)(data[0] << 24 | data[1] << 16 | data[2] << 8 | data[3]);
        return tag is 0x00010000u or 0x4F54544Fu /* OTTO */ or 0x74727565u /* true */ or 0x74746366u /* ttcf */;
    }

    public override string ToString() => $"FontAsset({Name})";
}
