using Engine.Content.Serialization;
using Engine.Diagnostics;

namespace Engine.Content;

/// <summary>
/// A folder of content loaded by resource path. Loads are cached: the same path and kind give the same object until
/// <see cref="UnloadUnusedAssets"/> drops what nothing else holds. Paths that are absolute, use "..", backslashes or
/// otherwise leave the folder are refused with a logged error. A missing asset gives null without an error, so
/// callers can probe. Use from the main thread; <see cref="LoadAsync"/> reads files on a worker.
/// </summary>
public sealed partial class ContentRoot : IAssetResolver
{
    private readonly string _fullDirectory;

    /// <summary>A root over <paramref name="directory"/> with the given (or a new) type registry and the default importers.</summary>
    public ContentRoot(string directory, ContentTypeRegistry? types = null, AssetImporterRegistry? importers = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        Directory = directory;
        _fullDirectory = Path.TrimEndingDirectorySeparator(Path.GetFullPath(directory));
        Types = types ?? new ContentTypeRegistry();
        // The engine's own component and record types are always available to content.
        Types.RegisterAssembly(typeof(ContentRoot).Assembly);
        Importers = importers ?? AssetImporterRegistry.CreateDefault();
    }

    /// <summary>"content" beside the executable.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    public string Directory { get; }

    /// <summary>Types content files may name in "$type" (settings assets, records).</summary>
    public ContentTypeRegistry Types { get; }

    public AssetImporterRegistry Importers { get; }

    /// <summary>Loads the asset of type <typeparamref name="T"/> at <paramref name="path"/>, or null.</summary>
    public T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    /// <summary>Loads the asset of <paramref name="type"/> at <paramref name="path"/> ("path#name" for a sub-asset), or null.</summary>
    public object? Load(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return LoadCore(path, type, logPathErrors: true, out _);
    }

    /// <summary>
    /// Every asset of <typeparamref name="T"/> at <paramref name="path"/>: the named parts of the file (the sprites of a
    /// sheet) or the file's asset itself, then every such asset in the folder of that name and below, in path order.
    /// An empty path lists the whole root.
    /// </summary>
    public T[] LoadAll<T>(string path) where T : class
    {
        var result = new List<T>();
        if (!ContentPath.TryParse(path, allowEmpty: true, out var resourcePath, out var subAsset, out var error) || subAsset is not null)
        {
            Log.Error($"Resources: cannot load '{path}': {error ?? "sub-asset names are not allowed here"}");
            return Array.Empty<T>();
        }
        if (resourcePath.Length > 0 && TryResolve(resourcePath, typeof(T), out var resolved))
            AddAll(resolved, result);
        var folder = resourcePath.Length == 0 ? _fullDirectory : GetFullPath(resourcePath);
        if (folder is not null && System.IO.Directory.Exists(folder))
        {
            var files = System.IO.Directory.GetFiles(folder, "*", SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files)
                if (TryResolveFile(file, typeof(T), out var found)) AddAll(found, result);
        }
        return result.ToArray();
    }

    /// <summary>Starts loading on a worker; the request finishes in the frame loop's completion phase.</summary>
    public ResourceRequest LoadAsync(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return new ResourceRequest(this, path, type);
    }

    public ResourceRequest LoadAsync<T>(string path) where T : class => LoadAsync(path, typeof(T));

    /// <summary>True when an importer makes assets of <paramref name="type"/>.</summary>
    public bool IsAssetType(Type type) => Importers.IsAssetType(type);

    /// <summary>Loads for the field reader: no log here, the reader reports with the JSON path.</summary>
    public object? LoadAsset(string path, Type type, out string? error) => LoadCore(path, type, logPathErrors: false, out error);

    /// <summary>The resource path an asset was loaded from ("Sprites/sheet#idle" for a part), or null.</summary>
    public string? GetAssetPath(object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!_owners.TryGetValue(asset, out var loaded)) return null;
        if (ReferenceEquals(loaded.Main, asset)) return loaded.ResourcePath;
        foreach (var part in loaded.SubAssets)
            if (ReferenceEquals(part.Value, asset)) return loaded.ResourcePath + "#" + part.Key;
        return null;
    }

    /// <summary>
    /// The full file path of a relative file name inside the root, or null when it would leave the root, also
    /// through a symbolic link on the way.
    /// </summary>
    public string? GetFullPath(string relativeFile)
    {
        var full = Path.GetFullPath(Path.Combine(_fullDirectory, relativeFile));
        return ContentPath.IsInside(_fullDirectory, full) && ContentPath.IsReallyInside(_fullDirectory, full) ? full : null;
    }

    private object? LoadCore(string path, Type type, bool logPathErrors, out string? error)
    {
        if (!ContentPath.TryParse(path, allowEmpty: false, out var resourcePath, out var subAsset, out error))
        {
            error = $"cannot load '{path}': {error}";
            if (logPathErrors) Log.Error("Resources: " + error);
            return null;
        }
        if (!TryResolve(resourcePath, type, out var resolved))
        {
            error = $"{type.Name} '{path}' not found";
            return null;
        }
        var loaded = GetOrImport(resolved, type, null, out error);
        return loaded is null ? null : Pick(loaded, resolved, subAsset, type, out error);
    }

    internal object? Pick(LoadedAsset loaded, in Resolved resolved, string? subAsset, Type type, out string? error)
    {
        error = null;
        object? asset = loaded.Main;
        if (subAsset is not null)
        {
            asset = null;
            foreach (var part in loaded.SubAssets)
                if (part.Key == subAsset && type.IsInstanceOfType(part.Value)) { asset = part.Value; break; }
            if (asset is null) error = $"{type.Name} '{resolved.ResourcePath}#{subAsset}' not found";
            return asset;
        }
        if (type.IsInstanceOfType(asset)) return asset;
        error = $"{resolved.FileName} holds a {asset.GetType().Name}, not a {type.Name}";
        Log.Error("Resources: " + error);
        return null;
    }

    private void AddAll<T>(in Resolved resolved, List<T> result) where T : class
    {
        var loaded = GetOrImport(resolved, typeof(T), null, out _);
        if (loaded is null) return;
        bool anyPart = false;
        foreach (var part in loaded.SubAssets)
        {
            if (part.Value is T t && !result.Contains(t)) { result.Add(t); anyPart = true; }
        }
        if (!anyPart && loaded.Main is T main && !result.Contains(main)) result.Add(main);
    }
}
