using Engine.Content.Importers;

namespace Engine.Content;

/// <summary>The importers of a content root, in the order they are tried.</summary>
public sealed class AssetImporterRegistry
{
    private readonly List<IAssetImporter> _importers = new();

    /// <summary>A registry with the built-in kinds: textures, sprites, text, WAV and OGG clips, fonts, materials, settings, templates, rigs, timelines, videos.</summary>
    public static AssetImporterRegistry CreateDefault()
    {
        var registry = new AssetImporterRegistry();
        registry.Register(new TextureImporter());
        registry.Register(new SpriteImporter());
        registry.Register(new TextAssetImporter());
        registry.Register(new WavImporter());
        registry.Register(new OggImporter());
        registry.Register(new FontImporter());
        registry.Register(new MaterialImporter());
        registry.Register(new SettingsAssetImporter());
        registry.Register(new Templates.TemplateImporter());
        registry.Register(new Engine.Animation.RigDataImporter());
        registry.Register(new Engine.Animation.TimelineClipImporter());
        registry.Register(new VideoClipImporter());
        return registry;
    }

    public IReadOnlyList<IAssetImporter> Importers => _importers;

    /// <summary>Adds an importer after those already registered.</summary>
    public void Register(IAssetImporter importer)
    {
        ArgumentNullException.ThrowIfNull(importer);
        foreach (var ext in importer.Extensions)
            if (ext.Length < 2 || ext[0] != '.') throw new ArgumentException($"Extension '{ext}' must start with a dot.", nameof(importer));
        _importers.Add(importer);
    }

    /// <summary>True when an importer makes assets of <paramref name="type"/> or of a base of it.</summary>
    public bool IsAssetType(Type type)
    {
        foreach (var importer in _importers)
            if (importer.AssetType.IsAssignableFrom(type)) return true;
        return false;
    }
}
