using System.Collections;
using System.Globalization;
using Engine.Collections;
using Engine.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Utils;

public static partial class GameUtils
{
    private const string MissingTemplateMessage = "预制体为空 ===> ";

    /// <summary>One pool of idle instances per template name, filled by <see cref="SetInstancesNumber_Asyn{T}"/>.</summary>
    public static readonly Dictionary<string, ObjectPool<Component>> poolDic = new();

    /// <summary>Per template name, the hidden holder that released instances are parked under.</summary>
    public static readonly Dictionary<string, Transform> poolDicParent = new();

    static GameUtils()
    {
        EngineState.RegisterReset(static () =>
        {
            poolDic.Clear();
            poolDicParent.Clear();
        });
    }

    /// <summary>
    /// Makes <paramref name="list"/> hold <paramref name="number"/> live instances of <paramref name="prefab"/> at
    /// once: absent entries are dropped, surplus ones destroyed from the end, missing ones instantiated under
    /// <paramref name="parent"/> and named after the template with " id:" and their index. A missing template
    /// logs an error (when the count would change) and changes nothing.
    /// </summary>
    public static void SetInstancesNumber<T>(List<T> list, T? prefab, int number, Transform? parent) where T : Component
    {
        ArgumentNullException.ThrowIfNull(list);
        if (!EngineObject.IsAlive(prefab) && number != list.Count) LogMissingTemplate(parent);
        if (!SetInstancesNumber_Init(list, prefab, number)) return;

        ProfilerBeginSample("SetInstancesNumber.Instantiate", prefab);
        bool hasParent = EngineObject.IsAlive(parent);
        while (list.Count < number)
        {
            if (hasParent)
            {
                var item = EngineObject.Instantiate(prefab!, parent);
                item.SceneObject.Name = InstanceName(prefab!.Name, list.Count);
                list.Add(item);
            }
            else
            {
                list.Add(EngineObject.Instantiate(prefab!));
            }
        }
        ProfilerEndSample();
    }

    /// <summary>
    /// A resumable routine bringing <paramref name="list"/> to <paramref name="number"/> instances through the pool
    /// of the template's name: entries are hidden, surplus ones parked in the pool, missing ones taken from it
    /// (with <paramref name="asynStep"/> of 3 or more, at most that many per frame, the first batch one frame after
    /// the start). At the end every entry is shown and reported to <paramref name="onInitIndex"/> in index order.
    /// </summary>
    public static IEnumerator SetInstancesNumber_Asyn<T>(List<T> list, T? prefab, int number, Transform? parent, int asynStep,
        Action<int>? onInitIndex) where T : Component
    {
        ArgumentNullException.ThrowIfNull(list);
        var key = CheckCount(list, prefab, number, parent);
        if (key is null) yield break;
        var pool = poolDic[key];

        while (list.Count < number)
        {
            if (asynStep >= 3 && list.Count % asynStep == 0) yield return null;
            var item = TakeLive<T>(pool);
            if (EngineObject.IsAlive(parent))
            {
                item.SceneObject.Name = InstanceName(key, list.Count);
                item.Transform.SetParent(parent, false);
            }
            item.SceneObject.SetActive(false);
            list.Add(item);
        }

        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (EngineObject.IsAlive(item)) item.SceneObject.SetActive(true);
            onInitIndex?.Invoke(i);
        }
    }

    /// <summary>A marker for profiling tools around creation and destruction loops; does nothing here.</summary>
    public static void ProfilerBeginSample(string title, object? context) { }

    /// <summary>Closes the sample opened by <see cref="ProfilerBeginSample"/>; does nothing here.</summary>
    public static void ProfilerEndSample() { }

    /// <summary>Drops absent entries and destroys surplus ones; false when nothing more is to be done.</summary>
    private static bool SetInstancesNumber_Init<T>(List<T> list, T? prefab, int number) where T : Component
    {
        if (!EngineObject.IsAlive(prefab)) return false;
        list.RemoveAll(static item => !EngineObject.IsAlive(item));
        if (list.Count == number) return false;

        ProfilerBeginSample("SetInstancesNumber.Destroy", prefab);
        while (list.Count > number && list.Count > 0)
        {
            int last = list.Count - 1;
            ZorvTool.DestroyObject(list[last].SceneObject);
            list.RemoveAt(last);
        }
        ProfilerEndSample();
        return true;
    }

    /// <summary>Prepares the pooled resize: hides the kept entries and parks the surplus; the pool key, or null without a template.</summary>
    private static string? CheckCount<T>(List<T> list, T? prefab, int number, Transform? parent) where T : Component
    {
        if (!EngineObject.IsAlive(prefab))
        {
            if (number != list.Count) LogMissingTemplate(parent);
            return null;
        }

        var key = prefab!.Name;
        if (!poolDic.TryGetValue(key, out var pool))
        {
            pool = CreatePool(prefab, parent, key);
            poolDic[key] = pool;
        }

        list.RemoveAll(static item => !EngineObject.IsAlive(item));
        for (int i = 0; i < list.Count; i++)
        {
            var so = list[i].SceneObject;
            if (so.ActiveSelf) so.SetActive(false);
        }
        while (list.Count > number && list.Count > 0)
        {
            int last = list.Count - 1;
            pool.Release(list[last]);
            list.RemoveAt(last);
        }
        return key;
    }

    private static ObjectPool<Component> CreatePool(Component prefab, Transform? parent, string key)
    {
        return new ObjectPool<Component>(
            create: () =>
            {
                var home = EngineObject.IsAlive(parent) ? parent : null;
                if (!EngineObject.IsAlive(prefab)) throw new InvalidOperationException("The template of pool '" + key + "' was destroyed.");
                return EngineObject.Instantiate(prefab, home);
            },
            onTake: null,
            onRelease: item =>
            {
                if (!EngineObject.IsAlive(item)) return;
                item.Transform.SetParent(Holder(key, parent), false);
            },
            onDestroy: static item => ZorvTool.DestroyObject(EngineObject.IsAlive(item) ? item.SceneObject : null),
            collectionCheck: true, defaultCapacity: 10, maxIdle: 10000);
    }

    private static Transform Holder(string key, Transform? parent)
    {
        if (poolDicParent.TryGetValue(key, out var holder) && EngineObject.IsAlive(holder)) return holder;
        var so = new SceneObject(key + "_ObjectPool");
        if (EngineObject.IsAlive(parent)) so.Transform.SetParent(parent, false);
        so.SetActive(false);
        poolDicParent[key] = so.Transform;
        return so.Transform;
    }

    // Idle instances destroyed with their holder (a scene change, say) are dropped and the next one is taken.
    private static T TakeLive<T>(ObjectPool<Component> pool) where T : Component
    {
        while (true)
        {
            var taken = pool.Take();
            if (!EngineObject.IsAlive(taken)) continue;
            if ((taken as T ?? taken.GetComponent<T>()) is { } item) return item;
            throw new InvalidOperationException("The pooled instance " + taken.Name + " has no " + typeof(T).Name + ".");
        }
    }

    private static string InstanceName(string templateName, int index) =>
        templateName + " id:" + index.ToString(CultureInfo.InvariantCulture);

    private static void LogMissingTemplate(Transform? parent) =>
        EngineLog.Error(MissingTemplateMessage + (parent is null ? string.Empty : parent.ToString()), parent);
}
