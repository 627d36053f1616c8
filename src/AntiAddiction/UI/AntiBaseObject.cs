using Engine.Core;

namespace AntiAddiction.UI;

/// <summary>
/// Base of the module's scene components. Steps, in order: <see cref="OnBeforeCreateStep"/> then
/// <see cref="OnCreateStep"/> when the engine creates the component; <see cref="OnBeforeFirstFrameStep"/>, then
/// <see cref="isStarted"/> is set, then <see cref="OnFirstFrameStep"/> before its first frame; the enable, disable and
/// destroy steps at the engine's moments of the same names. All are empty here.
/// </summary>
public abstract class AntiBaseObject : Behaviour
{
    /// <summary>Set once the first-frame step has run.</summary>
    [NonSerialized] public bool isStarted;

    protected virtual void OnBeforeCreateStep() { }

    protected virtual void OnCreateStep() { }

    protected virtual void OnBeforeFirstFrameStep() { }

    protected virtual void OnFirstFrameStep() { }

    protected virtual void OnEnableStep() { }

    protected virtual void OnDisableStep() { }

    protected virtual void OnDestroyStep() { }

    /// <summary>Draws editor gizmos; there is no editor here, so nothing calls it.</summary>
    protected virtual void OnDrawGizmosStep() { }

    /// <summary>Draws editor gizmos while selected; nothing calls it here.</summary>
    protected virtual void OnDrawGizmosSelectedStep() { }

    protected sealed override void OnCreated()
    {
        OnBeforeCreateStep();
        OnCreateStep();
    }

    protected sealed override void OnFirstFrame()
    {
        OnBeforeFirstFrameStep();
        isStarted = true;
        OnFirstFrameStep();
    }

    protected sealed override void OnEnabled() => OnEnableStep();

    protected sealed override void OnDisabled() => OnDisableStep();

    protected sealed override void OnDestroyed() => OnDestroyStep();
}
