using Engine.Core;

namespace Galder.Framework.Utils;

/// <summary>
/// A dictionary from an object's instance id to one of its components, reconciled against a list of objects on
/// request. Each reconciliation reports every entry it added, then every entry it removed. Main thread only.
/// </summary>
public class DictionaryCheckList<T> : Dictionary<long, T> where T : Component
{
    /// <summary>Tells a reconciliation's report: the list, the entry's component, and whether it was added or removed.</summary>
    public delegate void CheckListEvent(DictionaryCheckList<T> list, T item, DictionaryCheckType type);

    /// <summary>True when <paramref name="item"/> may stay in (or enter) the dictionary.</summary>
    public delegate bool CheckItem(T item);

    private CheckListEvent? _onCheckListChange;

    /// <summary>Keys added by the last reconciliation, in order of addition.</summary>
    public List<long> addCache = new();

    /// <summary>Keys found stale by the last reconciliation.</summary>
    public List<long> removeCache = new();

    /// <summary>Raised once per entry added or removed by a reconciliation.</summary>
    public event CheckListEvent? OnCheckListChangeEventHandle
    {
        add
        {
            CheckListEvent? current = _onCheckListChange, seen;
            do
            {
                seen = current;
                current = Interlocked.CompareExchange(ref _onCheckListChange, (CheckListEvent?)Delegate.Combine(seen, value), seen);
            }
            while (current != seen);
        }
        remove
        {
            CheckListEvent? current = _onCheckListChange, seen;
            do
            {
                seen = current;
                current = Interlocked.CompareExchange(ref _onCheckListChange, (CheckListEvent?)Delegate.Remove(seen, value), seen);
            }
            while (current != seen);
        }
    }

    /// <summary>Reconciles with the <typeparamref name="T"/> components of <paramref name="gameObjects"/>.</summary>
    public void CheckList(List<SceneObject>? gameObjects) => CheckList(gameObjects, null);

    /// <summary>Reconciles with the objects of the components in <paramref name="gameObjects"/>.</summary>
    public void CheckList(List<T>? gameObjects) => CheckList(gameObjects, null);

    /// <summary>Reconciles with the list of components; <paramref name="checkItem"/> may keep entries out.</summary>
    public void CheckList(List<T>? gameObjects, CheckItem? checkItem) =>
        CheckListAT(gameObjects, checkItem, static c => ComponentPool.Instance.GetComponent<T>(c));

    /// <summary>Reconciles with the list of objects; <paramref name="checkItem"/> may keep entries out.</summary>
    public void CheckList(List<SceneObject>? gameObjects, CheckItem? checkItem) =>
        CheckListAT(gameObjects, checkItem, static o => ComponentPool.Instance.GetComponent<T>(o));

    /// <summary>
    /// Adds an entry for every live element not yet held (when its component passes <paramref name="checkItem"/>),
    /// marks stale every entry whose key no element carries or whose component fails the check, then reports all
    /// additions and then removes and reports each stale entry. A null list changes nothing.
    /// </summary>
    public void CheckListAT<TO>(List<TO>? Objects, CheckItem? checkItem, Func<TO, T?> OnGetComponent) where TO : EngineObject
    {
        ArgumentNullException.ThrowIfNull(OnGetComponent);
        if (Objects is null) return;
        addCache.Clear();
        removeCache.Clear();

        for (int i = 0; i < Objects.Count; i++)
        {
            var element = Objects[i];
            if (!EngineObject.IsAlive(element)) continue;
            long key = element.InstanceId;
            if (ContainsKey(key)) continue;
            var component = OnGetComponent(element);
            if (!EngineObject.IsAlive(component)) continue;
            if (checkItem is not null && !checkItem(component!)) continue;
            Add(key, component!);
            addCache.Add(key);
        }

        foreach (var pair in this)
        {
            bool stale = !Carries(Objects, pair.Key) || !EngineObject.IsAlive(pair.Value)
                || (checkItem is not null && !checkItem(pair.Value));
            if (stale) removeCache.AddCE(pair.Key);
        }

        for (int i = 0; i < addCache.Count; i++)
        {
            if (TryGetValue(addCache[i], out var added)) _onCheckListChange?.Invoke(this, added, DictionaryCheckType.Add);
        }
        for (int i = 0; i < removeCache.Count; i++)
        {
            if (!TryGetValue(removeCache[i], out var removed)) continue;
            Remove(removeCache[i]);
            _onCheckListChange?.Invoke(this, removed, DictionaryCheckType.Remove);
        }
    }

    private static bool Carries<TO>(List<TO> objects, long key) where TO : EngineObject
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var element = objects[i];
            if (EngineObject.IsAlive(element) && element.InstanceId == key) return true;
        }
        return false;
    }
}
