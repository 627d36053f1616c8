using Engine.Video;

namespace Engine.Content.Importers;

/// <summary>Reads ".avi" files into <see cref="VideoClip"/>s; the contents are checked when a player prepares them.</summary>
public sealed class VideoClipImporter : IAssetImporter
{
    private static readonly string[] Exts = { ".avi" };

    public Type AssetType => typeof(VideoClip);

    public IReadOnlyList<string> Extensions => Exts;

    public object? Import(AssetImportContext context) => new VideoClip(context.Name, context.ReadAllBytes());
}
