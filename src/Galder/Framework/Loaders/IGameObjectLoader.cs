using Engine.Core;

namespace Galder.Framework.Loaders;

/// <summary>A load of an object template.</summary>
public interface IGameObjectLoader : ILoader
{
    /// <summary>The loaded template; null before completion or when the template does not exist.</summary>
    SceneObject? Asset { get; }
}
