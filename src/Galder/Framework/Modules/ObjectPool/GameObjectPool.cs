using Engine.Core;

namespace Galder.Framework.Modules.ObjectPool;

/// <summary>
/// A pool of scene objects that come back by themselves: a spawned object carries a <see cref="PoolGameObject"/>,
/// and deactivating it, by anybody, despawns it.
/// </summary>
public class GameObjectPool : QuarnObjectPool<SceneObject>
{
    private readonly Action<PoolGameObject> _recycle;

    /// <summary>A pool of copies of <paramref name="template"/> with no parent.</summary>
    public GameObjectPool(SceneObject? template) : this(template, null) { }

    /// <summary>A pool of copies of <paramref name="template"/> under <paramref name="parent"/>.</summary>
    public GameObjectPool(SceneObject? template, Transform? parent) : base(template, parent)
    {
        _recycle = OnRecycle;
    }

    /// <summary>Gives the object its <see cref="PoolGameObject"/> (added when missing), follows its deactivation and activates it.</summary>
    protected override void OnObjectSpawned(SceneObject item)
    {
        var poolObject = item.GetComponent<PoolGameObject>() ?? item.AddComponent<PoolGameObject>();
        poolObject.disableEvent -= _recycle;
        poolObject.disableEvent += _recycle;
        item.SetActive(true);
    }

    /// <summary>Deactivates the object, then stops following it.</summary>
    protected override void OnObjectDeSpawned(SceneObject item)
    {
        item.SetActive(false);
        var poolObject = item.GetComponent<PoolGameObject>();
        if (poolObject is not null) poolObject.disableEvent -= _recycle;
    }

    // The deactivation inside a despawn lands here too; that nested despawn finds the object no longer active.
    private void OnRecycle(PoolGameObject poolObject) => Despawn(poolObject.SceneObject);
}
