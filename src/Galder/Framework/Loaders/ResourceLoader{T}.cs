using System.Collections;
using Engine.Content;
using Engine.Scheduling;
using Galder.Framework.Core;

namespace Galder.Framework.Loaders;

/// <summary>
/// Loads one resource of <typeparamref name="T"/> by path through the engine's asynchronous content load, as a
/// routine on the driver, posting "PROGRESS" as the load advances. A missing resource still completes, with a null
/// <see cref="Asset"/>; the loader never fails for it.
/// </summary>
public class ResourceLoader<T> : BaseLoader where T : class
{
    private readonly string _path;
    private Routine? _routine;
    private ResourceRequest? _resourceRequest;

    /// <summary>A loader of the resource at <paramref name="path"/>, not yet started.</summary>
    public ResourceLoader(string path)
    {
        _path = path ?? string.Empty;
    }

    /// <summary>The resource path this loader loads.</summary>
    public string Path => _path;

    /// <summary>The loaded object as the engine gave it; null before completion or when the resource is missing.</summary>
    public object? RawAsset => _resourceRequest?.Asset;

    /// <summary>The loaded resource; null before completion or when it is missing or of another type.</summary>
    public T? Asset => RawAsset as T;

    protected override void OnStartImplement()
    {
        var driver = Visitor.Driver;
        if (driver is null)
        {
            FailCallBack($"{GetType().Name}: no driver to load '{_path}' on");
            return;
        }

        var routine = driver.StartOneCoroutine(Load());
        if (IsBusy) _routine = routine;
    }

    protected override void OnDisposeHandle()
    {
        if (_routine is null) return;
        Visitor.Driver?.StopOneCoroutine(_routine);
        _routine = null;
    }

    private IEnumerator Load()
    {
        var request = Resources.LoadAsync<T>(_path);
        do
        {
            ProgressCallBack(request.Progress);
            yield return null;
        }
        while (!request.IsDone);

        yield return request;
        _routine = null;
        _resourceRequest = request;
        FinishCallBack();
    }
}
