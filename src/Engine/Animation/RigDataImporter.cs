using Engine.Content;
using Engine.Content.Serialization;

namespace Engine.Animation;

/// <summary>
/// Reads ".skeleton.json" rig files into <see cref="RigData"/>. Every problem is logged with the file and the JSON
/// path of the bad part; bad parts are left out and the rest loads. A file that is not JSON, or keeps no bone, gives
/// null. Sprites are loaded by resource path; a missing one shows a placeholder. See <see cref="RigDataReader"/> for the format.
/// </summary>
public sealed class RigDataImporter : IAssetImporter
{
    private static readonly string[] Exts = { ".skeleton.json" };

    public Type AssetType => typeof(RigData);

    public IReadOnlyList<string> Extensions => Exts;

    public object? Import(AssetImportContext context)
    {
        var json = JsonDocuments.ParseObject(context.ReadAllText(), context.FileName);
        if (json is null) return null;
        var reader = context.CreateJsonContext();
        return RigDataReader.Read(json, context.Name, reader, path => context.Root.Load<Engine.Rendering.Sprite>(path));
    }
}
