namespace Engine.Content.Importers;

/// <summary>Reads .txt, .csv, .json and .bytes files as <see cref="TextAsset"/>s.</summary>
public sealed class TextAssetImporter : IAssetImporter
{
    private static readonly string[] Exts = { ".txt", ".csv", ".json", ".bytes" };

    public Type AssetType => typeof(TextAsset);

    public IReadOnlyList<string> Extensions => Exts;

    public object? Import(AssetImportContext context) => new TextAsset(context.ReadAllBytes(), context.Name);
}
