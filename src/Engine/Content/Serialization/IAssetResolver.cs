namespace Engine.Content.Serialization;

/// <summary>Turns resource paths in content files into assets and back. The content root implements it.</summary>
public interface IAssetResolver
{
    /// <summary>True when fields of <paramref name="type"/> hold assets written as resource paths.</summary>
    bool IsAssetType(Type type);

    /// <summary>Loads the asset at <paramref name="path"/>; null with <paramref name="error"/> set when it cannot.</summary>
    object? LoadAsset(string path, Type type, out string? error);

    /// <summary>The resource path an asset was loaded from, or null for assets made in code.</summary>
    string? GetAssetPath(object asset);
}
