using Engine.Core;

namespace Galder.Framework.Loaders;

/// <summary>The loader engine of the start-up: templates and scenes come through the engine's content system.</summary>
public sealed class LoaderEngine : BaseLoaderEngine
{
    /// <summary>Makes, starts and returns a <see cref="UILoader"/>; it is never complete when this returns.</summary>
    public override IGameObjectLoader LoadUI(string path)
    {
        var loader = new UILoader(path);
        loader.Start();
        return loader;
    }

    /// <summary>Makes, starts and returns a <see cref="SceneLoader"/>.</summary>
    public override BaseLoader LoadScene(string sceneName, LoadSceneMode mode)
    {
        var loader = new SceneLoader(sceneName, mode);
        loader.Start();
        return loader;
    }
}
