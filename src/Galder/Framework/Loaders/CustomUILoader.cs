using Engine.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Loaders;

/// <summary>
/// Loads an object template through a project's own asynchronous function. It finishes with the function's result
/// on the main thread (at once when the function has already finished) and fails with the exception's message when
/// the function throws.
/// </summary>
public sealed class CustomUILoader : BaseLoader, IGameObjectLoader
{
    private readonly Func<string, Task<SceneObject?>>? _startHandle;
    private readonly string _path;
    private SceneObject? _asset;

    /// <summary>A loader of <paramref name="path"/> through <paramref name="startHandle"/>, not yet started.</summary>
    public CustomUILoader(string path, Func<string, Task<SceneObject?>>? startHandle)
    {
        _path = path ?? string.Empty;
        _startHandle = startHandle;
    }

    /// <summary>The path handed to the function.</summary>
    public string Path => _path;

    /// <summary>The template the function gave; null before completion.</summary>
    public SceneObject? Asset => _asset;

    protected override void OnStartImplement()
    {
        Task<SceneObject?> task;
        try
        {
            task = _startHandle?.Invoke(_path) ?? throw new InvalidOperationException($"no load function for '{_path}'");
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
            FailCallBack(e.Message);
            return;
        }

        LoaderHooks.WhenDone(task, this, static (finished, loader) => loader.OnHookDone((Task<SceneObject?>)finished));
    }

    private void OnHookDone(Task<SceneObject?> task)
    {
        if (!IsBusy) return;
        var failure = LoaderHooks.FailureOf(task);
        if (failure is not null)
        {
            if (task.Exception is not null) EngineLog.Exception(task.Exception.GetBaseException());
            FailCallBack(failure);
            return;
        }

        _asset = task.Result;
        FinishCallBack();
    }
}
