using Engine.Core;
using Galder.Framework.Constants;
using Galder.Framework.Core;

namespace Galder.Framework.Modules.ObjectPool;

/// <summary>
/// A pool of logic objects made from a template path or a template under a parent. A spawned
/// <see cref="PoolComponent"/> returns by itself when it posts "RECYCLE". Objects made from a path are handed out
/// at once and get their scene object when the template has loaded.
/// </summary>
public class ComponentPool<T> : TemplatePool<T> where T : ZorvComponent, new()
{
    private static readonly LogicManager FallbackLogic = new();

    private readonly string _prefabPath;
    private readonly Transform? _parent;
    private readonly SceneObject? _prefab;
    private readonly EventHandle<PoolComponent> _onRecycle;

    /// <summary>A pool whose objects load their template from <paramref name="templatePath"/> and are placed under <paramref name="parent"/>.</summary>
    public ComponentPool(string templatePath, Transform? parent)
    {
        _prefabPath = templatePath ?? string.Empty;
        _parent = parent;
        _onRecycle = OnRecycle;
    }

    /// <summary>A pool whose objects copy <paramref name="template"/> under <paramref name="parent"/>.</summary>
    public ComponentPool(SceneObject? template, Transform? parent)
    {
        _prefabPath = string.Empty;
        _prefab = template;
        _parent = parent;
        _onRecycle = OnRecycle;
    }

    private static LogicManager Logic => Visitor.Logic ?? FallbackLogic;

    /// <summary>
    /// A new logic object. From a template it gets its copy at once; from a path it gets it once the template has
    /// loaded (at once when it already has).
    /// </summary>
    protected override T? CreateInstance()
    {
        if (string.IsNullOrEmpty(_prefabPath))
        {
            var made = Logic.Instance<T>();
            Logic.CreateAsset(made, _prefab, _parent);
            return made;
        }

        var logic = Logic.Instance<T>(_prefabPath, false);
        if (logic.IsPrefabComplete)
        {
            Logic.CreateAsset(logic, logic.Prefab, _parent);
        }
        else
        {
            var parent = _parent;
            _ = new EventProcess(logic, EventName.UI_LOAD_COMPLETE, () => Logic.CreateAsset(logic, logic.Prefab, parent), true);
        }

        return logic;
    }

    /// <summary>Follows the item's "RECYCLE" and shows it (kept by the logic object until its scene object exists).</summary>
    protected override void OnObjectSpawned(T item)
    {
        item.RemoveListener(EventName.RECYCLE, _onRecycle);
        item.AddListener(EventName.RECYCLE, _onRecycle);
        item.SetActive(true);
    }

    /// <summary>Hides the item and stops following its "RECYCLE".</summary>
    protected override void OnObjectDeSpawned(T item)
    {
        item.SetActive(false);
        item.RemoveListener(EventName.RECYCLE, _onRecycle);
    }

    /// <summary>Destroys the logic object and its scene object.</summary>
    protected override void DestroyInstance(T item) => item.Destroy();

    private void OnRecycle(PoolComponent component)
    {
        if (component is T item) Despawn(item);
    }
}
