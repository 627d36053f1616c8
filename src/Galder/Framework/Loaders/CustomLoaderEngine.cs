using Engine.Core;

namespace Galder.Framework.Loaders;

/// <summary>A loader engine whose templates and scene preparation come from a project's own asynchronous functions.</summary>
public sealed class CustomLoaderEngine : BaseLoaderEngine
{
    private readonly Func<string, Task<SceneObject?>>? _uiStartHandle;
    private readonly Func<string, Task>? _sceneStartHandle;

    /// <summary>An engine that loads templates with <paramref name="uiHandle"/> and prepares scenes with <paramref name="sceneHandle"/>.</summary>
    public CustomLoaderEngine(Func<string, Task<SceneObject?>>? uiHandle, Func<string, Task>? sceneHandle)
    {
        _uiStartHandle = uiHandle;
        _sceneStartHandle = sceneHandle;
    }

    /// <summary>Makes, starts and returns a <see cref="CustomUILoader"/>; it may already be complete.</summary>
    public override IGameObjectLoader LoadUI(string path)
    {
        var loader = new CustomUILoader(path, _uiStartHandle);
        loader.Start();
        return loader;
    }

    /// <summary>Makes, starts and returns a <see cref="CustomSceneLoader"/>.</summary>
    public override BaseLoader LoadScene(string sceneName, LoadSceneMode mode)
    {
        var loader = new CustomSceneLoader(sceneName, _sceneStartHandle, mode);
        loader.Start();
        return loader;
    }
}
