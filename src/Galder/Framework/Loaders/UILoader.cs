using Engine.Core;

namespace Galder.Framework.Loaders;

/// <summary>Loads one object template by resource path.</summary>
public sealed class UILoader : ResourceLoader<SceneObject>, IGameObjectLoader
{
    /// <summary>A loader of the template at <paramref name="path"/>, not yet started.</summary>
    public UILoader(string path)
        : base(path)
    {
    }
}
