using Engine.Core;
using Galder.Framework.Core;

namespace Galder.Framework.Integration.Skeleton;

/// <summary>
/// A component that listens to the animation events of the rig on <see cref="vertelTarget"/> (its own object when
/// unset): subscribed from creation, again whenever it is enabled after its first frame, and not while disabled.
/// </summary>
public abstract class VertelEventListenerBase : BaseObject
{
    /// <summary>The component whose object holds the rig; this object's transform when unset.</summary>
    public Component? vertelTarget;

    [NonSerialized] private VertelEntity? _vertelEntity;
    [NonSerialized] private VertelEventHandle? _handle;

    /// <summary>The entity of the rig, made on first use and initialised (without overwrite) each time it is fetched.</summary>
    protected VertelEntity? Entity
    {
        get
        {
            if (_vertelEntity is null)
            {
                if (vertelTarget is null || !IsAlive(vertelTarget)) vertelTarget = Transform;
                _vertelEntity = VertelEntity.FromObject(vertelTarget);
            }
            _vertelEntity.Initialize(false);
            return _vertelEntity;
        }
    }

    /// <summary>Handles one animation event.</summary>
    protected abstract void OnVertelEvent(VertelEventData data);

    protected override void OnAwake()
    {
        base.OnAwake();
        Subscribe();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (isStarted) Subscribe();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_handle is not null) _vertelEntity?.RemoveAnimationEventListener(_handle);
    }

    private void Subscribe()
    {
        _handle ??= OnVertelEvent;
        var entity = Entity;
        if (entity is null) return;
        // Never twice: a second add would call the handler twice per event.
        entity.RemoveAnimationEventListener(_handle);
        entity.AddAnimationEventListener(_handle);
    }
}
