using Engine.Content.Serialization;

namespace Engine.Content.Importers;

/// <summary>
/// Reads ".asset.json" settings files into <see cref="SettingsAsset"/>s: "$type" names a registered settings type
/// (the requested type is used when it is concrete and the file names none), every other key sets a serialised field.
/// Then the asset's load and enable steps run.
/// </summary>
public sealed class SettingsAssetImporter : IAssetImporter
{
    /// <summary>The folder bare names are also looked up in.</summary>
    public const string Folder = "Settings";

    private static readonly string[] Exts = { ".asset.json" };

    public Type AssetType => typeof(SettingsAsset);

    public IReadOnlyList<string> Extensions => Exts;

    public string? FallbackFolder => Folder;

    public object? Import(AssetImportContext context)
    {
        var json = JsonDocuments.ParseObject(context.ReadAllText(), context.FileName);
        if (json is null) return null;
        var reader = context.CreateJsonContext();
        Type type;
        if (json.TryGetValue(JsonFieldReader.TypeKey, out var typeToken))
        {
            if (typeToken.Type != Newtonsoft.Json.Linq.JTokenType.String)
            {
                reader.Error(typeToken, "expected a type name string");
                return null;
            }
            if (!context.Root.Types.TryResolve((string)typeToken!, typeof(SettingsAsset), out type, out var error))
            {
                reader.Error(typeToken, error!);
                return null;
            }
        }
        else if (typeof(SettingsAsset).IsAssignableFrom(context.RequestedType) && !context.RequestedType.IsAbstract)
        {
            type = context.RequestedType;
        }
        else
        {
            reader.Error(json, $"\"{JsonFieldReader.TypeKey}\" must name a registered settings type");
            return null;
        }
        if (type.GetConstructor(Type.EmptyTypes) is null)
        {
            reader.Error(typeToken ?? json, $"{type.Name} has no public parameterless constructor");
            return null;
        }
        var asset = (SettingsAsset)Activator.CreateInstance(type)!;
        asset.Name = context.Name;
        reader.LogContext = asset;
        JsonFieldReader.Populate(asset, json, reader);
        asset.RunLifecycle();
        return asset;
    }
}
