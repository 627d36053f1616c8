using System.Collections;
using Engine.Core;

namespace Galder.Framework.Utils;

/// <summary>
/// A list of instances of one template under one parent, bound one to one to a list of data items of type
/// <typeparamref name="D"/>. Subclasses fill an instance from its item in <see cref="OnSetData(T, D)"/>.
/// Main thread only.
/// </summary>
[Serializable]
public class InstanceContainer<T, D> : BaseContainer<T> where T : Component
{
    private List<T> objects;

    /// <summary>An empty container; the template and parent come from the owning component's template.</summary>
    public InstanceContainer() => objects = new List<T>();

    /// <summary>The instances, in data order.</summary>
    public List<T> Objects
    {
        get => objects;
        set => objects = value ?? new List<T>();
    }

    /// <summary>The number of instances.</summary>
    public int Count => objects.Count;

    /// <summary>
    /// Resizes the instances at once to the number of <paramref name="datas"/> (null counts as empty), binds item i
    /// to instance i in increasing order, then runs <see cref="OnSetDataComplete"/>.
    /// </summary>
    public void SetDatas(List<D>? datas)
    {
        datas ??= new List<D>();
        GameUtils.SetInstancesNumber(objects, prefab, datas.Count, parent);
        int count = Math.Min(objects.Count, datas.Count);
        for (int i = 0; i < count; i++) OnSetData(objects[i], datas[i], i);
        OnSetDataComplete();
    }

    /// <summary>
    /// A resumable routine resizing through the template's pool (<paramref name="asynStep"/> instances per frame),
    /// binding each item as its instance is shown; <see cref="OnSetDataComplete"/> runs on the next resumption after.
    /// </summary>
    public IEnumerator SetDatasAsyn(List<D>? datas, int asynStep)
    {
        datas ??= new List<D>();
        var items = datas;
        yield return GameUtils.SetInstancesNumber_Asyn(objects, prefab, items.Count, parent, asynStep, index =>
        {
            if (index < objects.Count && index < items.Count) OnSetData(objects[index], items[index], index);
        });
        OnSetDataComplete();
    }

    /// <summary>Runs after every item was bound.</summary>
    public virtual void OnSetDataComplete() { }

    /// <summary>Binds <paramref name="data"/> to <paramref name="item"/> at <paramref name="_index"/>; by default the form without index.</summary>
    public virtual void OnSetData(T item, D data, int _index) => OnSetData(item, data);

    /// <summary>Creates one instance, appends it and binds <paramref name="data"/> to it.</summary>
    public virtual T AddData(D data)
    {
        var item = CreateInstance();
        objects.Add(item);
        OnSetData(item, data, objects.Count - 1);
        return item;
    }

    /// <summary>Binds <paramref name="data"/> to <paramref name="item"/>; does nothing by default.</summary>
    public virtual void OnSetData(T item, D data) { }

    /// <summary>Creates an instance placed before the one at <paramref name="i"/> (0 ≤ i ≤ Count) and binds <paramref name="data"/> to it.</summary>
    public void Insert(int i, D data)
    {
        if (i < 0 || i > objects.Count) throw new ArgumentOutOfRangeException(nameof(i), i, "The index lies outside the instances.");
        var item = CreateInstance();
        if (i < objects.Count && EngineObject.IsAlive(objects[i]))
            item.Transform.SetSiblingIndex(objects[i].Transform.GetSiblingIndex());
        objects.Insert(i, item);
        OnSetData(item, data, i);
    }

    /// <summary>A random instance, or null when there is none.</summary>
    public T? GetRandomItem() => objects.GetRandom();

    /// <summary>Destroys every instance's object (at the end of the frame) and empties the list.</summary>
    public void Clear()
    {
        for (int i = 0; i < objects.Count; i++)
            if (EngineObject.IsAlive(objects[i])) ZorvTool.DestroyObject(objects[i].SceneObject);
        objects.Clear();
    }

    /// <summary>Removes every instance <paramref name="match"/> accepts, destroying its object as it is removed, in list order.</summary>
    public void RemoveObject(Predicate<T> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        for (int i = 0; i < objects.Count;)
        {
            var item = objects[i];
            if (!match(item))
            {
                i++;
                continue;
            }
            objects.RemoveAt(i);
            if (EngineObject.IsAlive(item)) ZorvTool.DestroyObject(item.SceneObject);
        }
    }

    /// <summary>Shows or hides the parent's object.</summary>
    public void SetActive(bool active)
    {
        if (EngineObject.IsAlive(parent)) parent!.SceneObject.SetActive(active);
    }
}
