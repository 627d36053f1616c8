using Engine.Core;

namespace Galder.Framework.Modules.ObjectPool;

/// <summary>The companion of a <see cref="GameObjectPool"/> object: it reports the object's enabling and disabling.</summary>
public class PoolGameObject : Component
{
    /// <summary>Called with this component each time it becomes enabled; nothing when empty.</summary>
    public Action<PoolGameObject>? enableEvent;

    /// <summary>Called with this component each time it becomes disabled; nothing when empty.</summary>
    public Action<PoolGameObject>? disableEvent;

    /// <summary>Deactivates the scene object (it is not destroyed), which returns it to its pool.</summary>
    public virtual void Destroy() => SceneObject.SetActive(false);

    protected override void OnEnabled() => enableEvent?.Invoke(this);

    protected override void OnDisabled() => disableEvent?.Invoke(this);
}
