namespace Engine.Content;

public sealed partial class ContentRoot
{
    /// <summary>True when a file of <paramref name="type"/> exists at <paramref name="path"/>.</summary>
    public bool Exists(string path, Type type) =>
        ContentPath.TryParse(path, false, out var resourcePath, out _, out _) && TryResolve(resourcePath, type, out _);

    // Importers are tried in registration order; the first extension whose file exists wins.
    internal bool TryResolve(string resourcePath, Type type, out Resolved resolved)
    {
        var importers = Importers.Importers;
        for (int i = 0; i < importers.Count; i++)
        {
            var importer = importers[i];
            if (!Compatible(importer.AssetType, type)) continue;
            if (TryResolveWith(importer, i, resourcePath, out resolved)) return true;
            if (importer.FallbackFolder is { } folder && !resourcePath.Contains('/') &&
                TryResolveWith(importer, i, folder + "/" + resourcePath, out resolved)) return true;
        }
        resolved = default;
        return false;
    }

    // For folder listings: the importer whose longest extension matches the file; companion files are skipped.
    private bool TryResolveFile(string fullPath, Type type, out Resolved resolved)
    {
        resolved = default;
        if (!LinkStaysInside(fullPath)) return false;
        var relative = Path.GetRelativePath(_fullDirectory, fullPath).Replace(Path.DirectorySeparatorChar, '/');
        var importers = Importers.Importers;
        foreach (var importer in importers)
            foreach (var ext in importer.SidecarExtensions)
                if (relative.EndsWith(ext, StringComparison.Ordinal)) return false;
        int bestLength = 0;
        for (int i = 0; i < importers.Count; i++)
        {
            var importer = importers[i];
            if (!Compatible(importer.AssetType, type)) continue;
            foreach (var ext in importer.Extensions)
            {
                if (ext.Length <= bestLength || relative.Length <= ext.Length || !relative.EndsWith(ext, StringComparison.Ordinal)) continue;
                var resourcePath = relative.Substring(0, relative.Length - ext.Length);
                if (!ContentPath.TryParse(resourcePath, false, out _, out var sub, out _) || sub is not null) continue;
                bestLength = ext.Length;
                resolved = new Resolved(importer, i, resourcePath, relative, fullPath);
            }
        }
        return bestLength > 0;
    }

    private bool TryResolveWith(IAssetImporter importer, int index, string resourcePath, out Resolved resolved)
    {
        foreach (var ext in importer.Extensions)
        {
            var relative = resourcePath + ext;
            var full = GetFullPath(relative);
            if (full is null || !File.Exists(full) || !LinkStaysInside(full)) continue;
            resolved = new Resolved(importer, index, resourcePath, relative, full);
            return true;
        }
        resolved = default;
        return false;
    }

    // A symbolic link inside the root (on the file or on any folder above it) must not lead out of it; the root
    // itself may be a link.
    private bool LinkStaysInside(string full) => ContentPath.IsReallyInside(_fullDirectory, full);

    private static bool Compatible(Type produced, Type requested) =>
        requested.IsAssignableFrom(produced) || produced.IsAssignableFrom(requested);
}

/// <summary>A resource path matched to a file and the importer that reads it.</summary>
internal readonly record struct Resolved(IAssetImporter Importer, int ImporterIndex, string ResourcePath, string FileName, string FullPath)
{
    public string Key => FileName + "|" + ImporterIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
