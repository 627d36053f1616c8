using System.Collections;
using Engine.Core;
using Engine.Scheduling;
using Galder.Framework.Core;

namespace Galder.Framework.Loaders;

/// <summary>
/// Loads a scene by name through the engine's asynchronous scene load, as a routine on the driver, posting
/// "PROGRESS" as the load advances and "COMPLETE" once the scene is built. A scene that is not registered, or that
/// fails to build, fails the loader with the engine's reason.
/// </summary>
public class SceneLoader : BaseLoader
{
    private readonly string _sceneName;
    private readonly LoadSceneMode _loadMode;
    private Routine? _routine;

    /// <summary>A loader of the scene <paramref name="sceneName"/> with <paramref name="loadMode"/>, not yet started.</summary>
    public SceneLoader(string sceneName, LoadSceneMode loadMode = LoadSceneMode.Single)
    {
        _sceneName = sceneName ?? string.Empty;
        _loadMode = loadMode;
    }

    /// <summary>The name of the scene to load.</summary>
    public string SceneName => _sceneName;

    /// <summary>How the scene is loaded: replacing the open scenes or beside them.</summary>
    public LoadSceneMode LoadMode => _loadMode;

    /// <summary>The loaded scene once complete; null before or after a failure.</summary>
    public Scene? Scene { get; private set; }

    protected override void OnStartImplement() => StartSceneLoad();

    protected override void OnDisposeHandle()
    {
        if (_routine is null) return;
        Visitor.Driver?.StopOneCoroutine(_routine);
        _routine = null;
    }

    /// <summary>Starts the engine's scene load on the driver; the loader ends when it does.</summary>
    protected void StartSceneLoad()
    {
        var driver = Visitor.Driver;
        if (driver is null)
        {
            FailCallBack($"{GetType().Name}: no driver to load scene '{_sceneName}' on");
            return;
        }

        var routine = driver.StartOneCoroutine(Load());
        if (IsBusy) _routine = routine;
    }

    private IEnumerator Load()
    {
        var operation = SceneManager.LoadSceneAsync(_sceneName, _loadMode);
        while (!operation.IsDone)
        {
            ProgressCallBack(operation.Progress);
            yield return null;
        }

        yield return operation;
        _routine = null;
        if (operation.Error is not null)
        {
            FailCallBack(operation.Error);
            yield break;
        }

        Scene = operation.Scene;
        FinishCallBack();
    }
}
