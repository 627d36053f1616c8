namespace Engine.Collections;

/// <summary>
/// Reuses objects of one kind. <see cref="Take"/> hands out the most recently released idle object, or a new one
/// from the create callback; <see cref="Release"/> keeps the object idle while fewer than the maximum are idle and
/// destroys it otherwise. Not thread-safe.
/// </summary>
public sealed class ObjectPool<T> : IDisposable where T : class
{
    private readonly Func<T> _create;
    private readonly Action<T>? _onTake;
    private readonly Action<T>? _onRelease;
    private readonly Action<T>? _onDestroy;
    private readonly Stack<T> _idle;
    private readonly HashSet<T>? _idleSet;
    private readonly Action<T> _releaseAction;

    /// <param name="create">Makes a new object when none is idle.</param>
    /// <param name="onTake">Runs on each object handed out by <see cref="Take"/>.</param>
    /// <param name="onRelease">Runs on each object given back, before it is kept or destroyed.</param>
    /// <param name="onDestroy">Runs on each object the pool drops (over the idle limit, or on <see cref="Clear"/>).</param>
    /// <param name="collectionCheck">When true, releasing an object that is already idle throws.</param>
    /// <param name="defaultCapacity">Initial room for idle objects.</param>
    /// <param name="maxIdle">The most idle objects kept.</param>
    public ObjectPool(Func<T> create, Action<T>? onTake = null, Action<T>? onRelease = null, Action<T>? onDestroy = null,
        bool collectionCheck = true, int defaultCapacity = 10, int maxIdle = 10000)
    {
        ArgumentNullException.ThrowIfNull(create);
        ArgumentOutOfRangeException.ThrowIfNegative(defaultCapacity);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxIdle);
        _create = create;
        _onTake = onTake;
        _onRelease = onRelease;
        _onDestroy = onDestroy;
        MaxIdle = maxIdle;
        _idle = new Stack<T>(defaultCapacity);
        if (collectionCheck) _idleSet = new HashSet<T>(defaultCapacity, ReferenceEqualityComparer.Instance);
        _releaseAction = Release;
    }

    /// <summary>The most idle objects kept.</summary>
    public int MaxIdle { get; }

    /// <summary>Objects made by the pool and not destroyed, idle or handed out.</summary>
    public int CountAll { get; private set; }

    /// <summary>Objects handed out and not yet released.</summary>
    public int CountActive => CountAll - _idle.Count;

    /// <summary>Objects waiting in the pool.</summary>
    public int CountIdle => _idle.Count;

    /// <summary>Hands out an idle object (the most recently released first) or a new one, after the take callback.</summary>
    public T Take()
    {
        T item;
        if (_idle.Count > 0)
        {
            item = _idle.Pop();
            _idleSet?.Remove(item);
        }
        else
        {
            item = _create();
            CountAll++;
        }
        _onTake?.Invoke(item);
        return item;
    }

    /// <summary>Hands out an object that goes back to the pool when the returned handle is disposed.</summary>
    public PooledObject<T> Rent(out T item)
    {
        item = Take();
        return new PooledObject<T>(item, _releaseAction);
    }

    /// <summary>
    /// Gives an object back. The release callback runs, then the object is kept idle, or destroyed when the idle
    /// limit is reached. Releasing an object that is already idle throws <see cref="InvalidOperationException"/>
    /// (with the collection check on) and changes nothing.
    /// </summary>
    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_idleSet is not null && _idleSet.Contains(item))
            throw new InvalidOperationException($"{typeof(T).Name} released to the pool twice: it is already idle.");
        _onRelease?.Invoke(item);
        if (_idle.Count < MaxIdle)
        {
            _idle.Push(item);
            _idleSet?.Add(item);
        }
        else
        {
            CountAll--;
            _onDestroy?.Invoke(item);
        }
    }

    /// <summary>Destroys every idle object. Objects handed out stay counted until released.</summary>
    public void Clear()
    {
        while (_idle.Count > 0)
        {
            var item = _idle.Pop();
            _idleSet?.Remove(item);
            CountAll--;
            _onDestroy?.Invoke(item);
        }
    }

    /// <summary>Same as <see cref="Clear"/>.</summary>
    public void Dispose() => Clear();
}
