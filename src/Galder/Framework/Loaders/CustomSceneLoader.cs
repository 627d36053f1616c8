using Engine.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Loaders;

/// <summary>
/// Runs a project's own asynchronous function for a scene (to fetch its content, say), then loads the scene by name
/// like <see cref="SceneLoader"/>. A function that throws fails the loader with the exception's message.
/// </summary>
public sealed class CustomSceneLoader : SceneLoader
{
    private readonly Func<string, Task>? _startHandle;

    /// <summary>A loader of <paramref name="sceneName"/> that first awaits <paramref name="startHandle"/>, not yet started.</summary>
    public CustomSceneLoader(string sceneName, Func<string, Task>? startHandle, LoadSceneMode loadMode = LoadSceneMode.Single)
        : base(sceneName, loadMode)
    {
        _startHandle = startHandle;
    }

    protected override void OnStartImplement()
    {
        Task task;
        try
        {
            task = _startHandle?.Invoke(SceneName) ?? throw new InvalidOperationException($"no load function for scene '{SceneName}'");
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
            FailCallBack(e.Message);
            return;
        }

        LoaderHooks.WhenDone(task, this, static (finished, loader) => loader.OnHookDone(finished));
    }

    private void OnHookDone(Task task)
    {
        if (!IsBusy) return;
        var failure = LoaderHooks.FailureOf(task);
        if (failure is not null)
        {
            if (task.Exception is not null) EngineLog.Exception(task.Exception.GetBaseException());
            FailCallBack(failure);
            return;
        }

        StartSceneLoad();
    }
}
