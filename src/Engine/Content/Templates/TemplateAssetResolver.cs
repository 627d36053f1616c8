using Engine.Content.Serialization;
using Engine.Core;

namespace Engine.Content.Templates;

/// <summary>
/// The content root's asset resolver minus scene objects and components: in templates and scenes those fields go to
/// <see cref="ObjectReferences"/>, which reads both same-file references and template paths.
/// </summary>
internal sealed class TemplateAssetResolver : IAssetResolver
{
    private readonly IAssetResolver _inner;

    public TemplateAssetResolver(IAssetResolver inner) => _inner = inner;

    public bool IsAssetType(Type type) => !typeof(EngineObject).IsAssignableFrom(type) && _inner.IsAssetType(type);

    public object? LoadAsset(string path, Type type, out string? error) => _inner.LoadAsset(path, type, out error);

    public string? GetAssetPath(object asset) => _inner.GetAssetPath(asset);
}
