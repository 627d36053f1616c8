using Engine.Core;

namespace Galder.Service.AccountLogin.Screens;

/// <summary>
/// The base component of the account window framework. On creation <see cref="OnReadyAwake"/> then
/// <see cref="OnAwake"/> run; before the first frame <see cref="OnReadyStart"/>, then <see cref="isStarted"/> is
/// set, then <see cref="OnStart"/>; enable, disable and destroy map to their handle steps.
/// </summary>
public abstract class ALBaseObject : Behaviour
{
    /// <summary>Set before the first frame, between the two start steps.</summary>
    [NonSerialized]
    public bool isStarted;

    protected override void OnCreated()
    {
        OnReadyAwake();
        OnAwake();
    }

    protected override void OnFirstFrame()
    {
        OnReadyStart();
        isStarted = true;
        OnStart();
    }

    protected override void OnEnabled() => OnEnableHandle();

    protected override void OnDisabled() => OnDisableHandle();

    protected override void OnDestroyed() => OnDestroyHandle();

    protected virtual void OnReadyAwake() { }

    protected virtual void OnAwake() { }

    protected virtual void OnReadyStart() { }

    protected virtual void OnStart() { }

    protected virtual void OnEnableHandle() { }

    protected virtual void OnDisableHandle() { }

    protected virtual void OnDestroyHandle() { }

    /// <summary>Editor drawing hook; nothing at run time.</summary>
    public virtual void OnGizmosHandle() { }

    /// <summary>Editor drawing hook for the selection; nothing at run time.</summary>
    public virtual void OnGizmosSelectedHandle() { }
}
