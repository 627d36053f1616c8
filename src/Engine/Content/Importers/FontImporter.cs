/*
 * Passes the file's bytes unchanged into a FontAsset once their leading four-byte tag is a known
 * font signature. Anything else, including a file under 12 bytes, is reported and gives null.
 */
namespace Engine.Content.Importers;

/// <summary>Reads TrueType and OpenType files (.ttf, .otf, .ttc) into <see cref="FontAsset"/>s.</summary>
public sealed class FontImporter : IAssetImporter
{
    private static readonly string[] Exts = { ".ttf", ".otf", ".ttc" };

    public Type AssetType => typeof(FontAsset);

    public IReadOnlyList<string> Extensions => Exts;

    public object? Import(AssetImportContext context)
    {
        var bytes = context.ReadAllBytes();
        if (FontAsset.LooksLikeFont(bytes)) return new FontAsset(context.Name, bytes);
        context.Error("not a TrueType or OpenType font");
        return null;
    }
}
