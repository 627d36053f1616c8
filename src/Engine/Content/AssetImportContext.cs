using Engine.Content.Serialization;
using Engine.Diagnostics;

namespace Engine.Content;

/// <summary>What an importer gets: the file, its resource path, the root (for loading dependencies) and error reporting.</summary>
public sealed class AssetImportContext
{
    private readonly byte[]? _preloaded;
    private List<KeyValuePair<string, object>>? _subAssets;

    internal AssetImportContext(ContentRoot root, string resourcePath, string fileName, string fullPath, Type requestedType, byte[]? preloaded)
    {
        Root = root;
        ResourcePath = resourcePath;
        FileName = fileName;
        FullPath = fullPath;
        RequestedType = requestedType;
        _preloaded = preloaded;
        int slash = resourcePath.LastIndexOf('/');
        Name = slash < 0 ? resourcePath : resourcePath.Substring(slash + 1);
    }

    public ContentRoot Root { get; }

    /// <summary>The resource path of the file found, without extension ("Settings/ZorvSetting").</summary>
    public string ResourcePath { get; }

    /// <summary>The file relative to the content root, with extension ("Sprites/hero.png"); messages name it.</summary>
    public string FileName { get; }

    public string FullPath { get; }

    /// <summary>The last segment of <see cref="ResourcePath"/>; assets take it as their name.</summary>
    public string Name { get; }

    /// <summary>The type the caller asked for (the importer's type or a more derived one).</summary>
    public Type RequestedType { get; }

    internal IReadOnlyList<KeyValuePair<string, object>>? SubAssets => _subAssets;

    public byte[] ReadAllBytes() => _preloaded ?? File.ReadAllBytes(FullPath);

    /// <summary>The file as text, honouring a byte-order mark.</summary>
    public string ReadAllText() => TextAsset.Decode(ReadAllBytes());

    /// <summary>The file name of the companion file with <paramref name="extension"/> ("Sprites/hero.sprite.json").</summary>
    public string SidecarFileName(string extension) => ResourcePath + extension;

    /// <summary>The text of the companion file with <paramref name="extension"/>, or null when there is none.</summary>
    public string? ReadSidecarText(string extension)
    {
        var full = Root.GetFullPath(SidecarFileName(extension));
        return full is not null && File.Exists(full) ? TextAsset.Decode(File.ReadAllBytes(full)) : null;
    }

    /// <summary>Adds a named part of this asset, loadable as "path#name" and through LoadAll.</summary>
    public void AddSubAsset(string name, object asset)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(asset);
        (_subAssets ??= new()).Add(new(name, asset));
    }

    /// <summary>The last error reported through <see cref="Error"/>, or null.</summary>
    public string? LastError { get; private set; }

    /// <summary>Logs an error naming this file.</summary>
    public void Error(string message)
    {
        LastError = $"{FileName}: {message}";
        Log.Error(LastError);
    }

    /// <summary>A field-reader context for JSON in <paramref name="fileName"/> (this file by default) with the root's types and assets.</summary>
    public JsonReadContext CreateJsonContext(string? fileName = null) => new(fileName ?? FileName, Root.Types, Root);
}
