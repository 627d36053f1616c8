namespace Engine.Content;

/// <summary>
/// Turns one kind of content file into an asset. The content root picks importers by the requested type, then the
/// first extension whose file exists, and caches what they return.
/// </summary>
public interface IAssetImporter
{
    /// <summary>The type of asset made (subclasses allowed, as with settings assets).</summary>
    Type AssetType { get; }

    /// <summary>File extensions with their leading dot, in order of preference (".png", ".mat.json").</summary>
    IReadOnlyList<string> Extensions { get; }

    /// <summary>Extensions of companion files this importer reads beside the asset; they are not assets themselves.</summary>
    IReadOnlyList<string> SidecarExtensions => Array.Empty<string>();

    /// <summary>A folder searched as well when a path has no folder of its own (settings look in "Settings").</summary>
    string? FallbackFolder => null;

    /// <summary>Makes the asset, or returns null after reporting the problem through <paramref name="context"/>.</summary>
    object? Import(AssetImportContext context);
}
