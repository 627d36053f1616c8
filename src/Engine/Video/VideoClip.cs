namespace Engine.Video;

/// <summary>
/// A video file as loaded from content: its bytes, read (and checked) only when a <see cref="VideoPlayer"/>
/// prepares it, so a broken file is reported through the player's error event.
/// </summary>
public sealed class VideoClip : Engine.Core.IAsset
{
    public VideoClip(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(data);
        Name = name;
        Data = data;
    }

    public string Name { get; set; }

    /// <summary>The whole file.</summary>
    public byte[] Data { get; }

    public override string ToString() => $"VideoClip({Name} {Data.Length} bytes)";
}
