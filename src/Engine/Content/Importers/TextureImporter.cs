/*
 * Starts from a 1x1 texture that LoadImage fills from the file's bytes; a failed decode is
 * reported and gives null. SpriteImporter uses the same ImageExtensions, so changing them also
 * changes which files load as sprites.
 */
using Engine.Rendering;

namespace Engine.Content.Importers;

/// <summary>Decodes PNG (and JPEG) files into CPU textures, row 0 at the bottom.</summary>
public sealed class TextureImporter : IAssetImporter
{
    internal static readonly string[] ImageExtensions = { ".png", ".jpg", ".jpeg" };

    public Type AssetType => typeof(Texture2D);

    public IReadOnlyList<string> Extensions => ImageExtensions;

    public object? Import(AssetImportContext context)
    {
        var texture = new Texture2D(1, 1, context.Name);
        if (texture.LoadImage(context.ReadAllBytes(), out var error)) return texture;
        context.Error($"not a readable image: {error}");
        return null;
    }
}
