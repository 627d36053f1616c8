using Engine.Core;

namespace Galder.Framework.Loaders;

/// <summary>The replaceable source of the loaders that bring in screen templates and scenes.</summary>
public abstract class BaseLoaderEngine
{
    /// <summary>Starts loading the object template at <paramref name="path"/> and returns its running loader.</summary>
    public abstract IGameObjectLoader LoadUI(string path);

    /// <summary>Starts loading the scene <paramref name="sceneName"/> with <paramref name="mode"/> and returns its running loader.</summary>
    public abstract BaseLoader LoadScene(string sceneName, LoadSceneMode mode);
}
