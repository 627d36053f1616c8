using Engine.Core;
using Galder.Framework.Core;

namespace Galder.Framework.Modules.ObjectPool;

/// <summary>
/// The pool policy every pool shares: handed-out objects sit in an active list in spawn order, despawned ones wait
/// in a first-in-first-out queue for reuse, and an object may be registered under string keys while active.
/// Subclasses only make, destroy and prepare objects. Empty entries (null, destroyed scene objects, destroyed logic
/// objects) are skipped on spawn and dropped before despawns. Main thread only.
/// </summary>
public abstract class TemplatePool<T> where T : class
{
    /// <summary>Reports an object handed out by <paramref name="pool"/>.</summary>
    public delegate void SpawnEvent(T item, TemplatePool<T> pool);

    /// <summary>Reports an object that left the active list of <paramref name="pool"/>.</summary>
    public delegate void DespawnEvent(T item, TemplatePool<T> pool);

    /// <summary>Raised after every spawn that hands out an object, after <see cref="OnObjectSpawned"/>.</summary>
    public event SpawnEvent? OnObjectSpawn;

    /// <summary>Raised for every object that leaves the active list through a despawn, before it is queued or destroyed.</summary>
    public event DespawnEvent? OnObjectDeSpawn;

    private readonly List<T?> _activeObjects = new();
    private readonly Queue<T?> _despawnedObjects = new();
    private readonly Dictionary<string, T> _keyObjects = new(StringComparer.Ordinal);
    private readonly List<string> _keyScratch = new();

    /// <summary>The objects handed out and not yet despawned, in spawn order.</summary>
    public IReadOnlyList<T?> ActiveObjects => _activeObjects;

    /// <summary>Active plus queued objects.</summary>
    public int TotalCount => _activeObjects.Count + _despawnedObjects.Count;

    /// <summary>The number of objects handed out.</summary>
    public int ActiveCount => _activeObjects.Count;

    /// <summary>The number of despawned objects waiting for reuse.</summary>
    public int DeactiveCount => _despawnedObjects.Count;

    /// <summary>
    /// Hands out the oldest queued object, or a new one when the queue is empty, and raises the spawn hook and event.
    /// Null (with nothing raised) only when a new object could not be made.
    /// </summary>
    public T? Spawn()
    {
        T? item = null;
        while (item is null && _despawnedObjects.Count > 0)
        {
            var queued = _despawnedObjects.Dequeue();
            if (!IsEmpty(queued)) item = queued;
        }

        item ??= CreateInstance();
        // A pool without a usable template makes nothing; an empty entry is not handed out as an object.
        if (IsEmpty(item)) return null;
        if (!_activeObjects.Contains(item)) _activeObjects.Add(item);
        OnObjectSpawned(item!);
        OnObjectSpawn?.Invoke(item!, this);
        return item;
    }

    /// <summary>
    /// The object registered under <paramref name="key"/> when there is one (nothing else happens); otherwise a
    /// <see cref="Spawn()"/> whose object is registered under the key.
    /// </summary>
    public T? Spawn(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_keyObjects.TryGetValue(key, out var existing))
        {
            if (!IsEmpty(existing)) return existing;
            _keyObjects.Remove(key);
        }

        var item = Spawn();
        if (item is not null) _keyObjects[key] = item;
        return item;
    }

    /// <summary>Returns <paramref name="target"/> to the queue; false when it is not active.</summary>
    public bool Despawn(T? target) => Despawn(target, false);

    /// <summary>Returns <paramref name="target"/> to the queue, or destroys it when <paramref name="destroy"/> is true; false when it is not active.</summary>
    public bool Despawn(T? target, bool destroy)
    {
        CleanNullObject();
        return DespawnActive(target, destroy);
    }

    /// <summary>Despawns the object registered under <paramref name="key"/>; false when no object is registered there.</summary>
    public bool Despawn(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        CleanNullObject();
        return _keyObjects.TryGetValue(key, out var item) && DespawnActive(item, false);
    }

    /// <summary>Forgets the key; its object stays where it is.</summary>
    public void CleanKeyObject(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _keyObjects.Remove(key);
    }

    /// <summary>Despawns every active object (or destroys them); true when the active list ends empty.</summary>
    public bool DespawnAllActiveObjects(bool destroy = false)
    {
        CleanNullObject();
        while (_activeObjects.Count > 0)
            if (!DespawnActive(_activeObjects[0], destroy)) return false;
        return true;
    }

    /// <summary>
    /// Destroys the oldest queued objects beyond <paramref name="limitCount"/>; true when it destroyed any. A limit
    /// of 0 or less, or a queue within the limit, changes nothing.
    /// </summary>
    public bool ReleaseWithLimitCount(int limitCount)
    {
        if (limitCount <= 0 || _despawnedObjects.Count <= limitCount) return false;
        int surplus = _despawnedObjects.Count - limitCount;
        for (int i = 0; i < surplus; i++)
        {
            var item = _despawnedObjects.Dequeue();
            if (item is null) continue;
            RemoveKeys(item);
            if (!IsEmpty(item)) DestroyInstance(item);
        }

        return true;
    }

    /// <summary>Destroys every queued object; active objects are untouched.</summary>
    public void Release()
    {
        while (_despawnedObjects.Count > 0)
        {
            var item = _despawnedObjects.Dequeue();
            if (item is null) continue;
            RemoveKeys(item);
            if (!IsEmpty(item)) DestroyInstance(item);
        }
    }

    /// <summary>Unregisters <paramref name="target"/>'s keys and destroys it, without touching the active list or the queue.</summary>
    public void DestroyObject(T? target)
    {
        if (target is null) return;
        RemoveKeys(target);
        DestroyInstance(target);
    }

    /// <summary>True when <paramref name="target"/> is active or queued.</summary>
    public bool Contains(T? target) => ContainsActive(target) || ContainsInactive(target);

    /// <summary>True when <paramref name="target"/> is handed out.</summary>
    public bool ContainsActive(T? target) => target is not null && _activeObjects.Contains(target);

    /// <summary>True when <paramref name="target"/> waits in the queue.</summary>
    public bool ContainsInactive(T? target) => target is not null && _despawnedObjects.Contains(target);

    /// <summary>True when an object is registered under <paramref name="key"/>.</summary>
    public bool ContainsKey(string key) => key is not null && _keyObjects.ContainsKey(key);

    /// <summary>Drops empty entries (null or destroyed objects) from the active list.</summary>
    public void CleanNullObject()
    {
        for (int i = _activeObjects.Count - 1; i >= 0; i--)
        {
            var item = _activeObjects[i];
            if (!IsEmpty(item)) continue;
            _activeObjects.RemoveAt(i);
            if (item is not null) RemoveKeys(item);
        }
    }

    /// <summary>Runs when an object is handed out, before <see cref="OnObjectSpawn"/>; empty in the base.</summary>
    protected virtual void OnObjectSpawned(T item) { }

    /// <summary>Runs when an object goes back to the queue (not when it is destroyed); empty in the base.</summary>
    protected virtual void OnObjectDeSpawned(T item) { }

    /// <summary>Makes a new object; null when none can be made.</summary>
    protected abstract T? CreateInstance();

    /// <summary>Destroys an object the pool gives up.</summary>
    protected abstract void DestroyInstance(T item);

    /// <summary>True for null and for objects that no longer exist (destroyed scene objects or logic objects).</summary>
    protected static bool IsEmpty(T? item) => item switch
    {
        null => true,
        EngineObject engineObject => !EngineObject.IsAlive(engineObject),
        ZorvLogic logic => logic.IsDistroyed,
        _ => false,
    };

    private bool DespawnActive(T? target, bool destroy)
    {
        if (target is null || !_activeObjects.Remove(target)) return false;
        OnObjectDeSpawn?.Invoke(target, this);
        RemoveKeys(target);
        if (destroy)
        {
            DestroyInstance(target);
        }
        else
        {
            OnObjectDeSpawned(target);
            _despawnedObjects.Enqueue(target);
        }

        return true;
    }

    private void RemoveKeys(T target)
    {
        if (_keyObjects.Count == 0) return;
        _keyScratch.Clear();
        foreach (var (key, value) in _keyObjects)
            if (ReferenceEquals(value, target)) _keyScratch.Add(key);
        for (int i = 0; i < _keyScratch.Count; i++) _keyObjects.Remove(_keyScratch[i]);
        _keyScratch.Clear();
    }
}
