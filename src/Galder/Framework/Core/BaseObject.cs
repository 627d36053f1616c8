using Engine.Core;

namespace Galder.Framework.Core;

/// <summary>
/// The base of the framework's scene components. Creation runs <see cref="OnReadyAwake"/> then <see cref="OnAwake"/>;
/// the first frame runs <see cref="OnReadyStart"/>, sets <see cref="IsStarted"/>, then <see cref="OnStart"/>.
/// Ready steps are for intermediate bases, plain steps for leaf classes. The enable, disable and destroy steps are
/// the engine's own <c>OnEnabled</c>, <c>OnDisabled</c> and <c>OnDestroyed</c>; override them directly.
/// </summary>
public abstract class BaseObject : Behaviour
{
    /// <summary>True from the first-frame step on (after the ready step, before the leaf step); never cleared.</summary>
    protected bool isStarted;

    /// <summary>True once the first-frame step has passed its ready step.</summary>
    public bool IsStarted => isStarted;

    /// <summary>Runs the creation steps in their fixed order; subclasses override the steps, not this.</summary>
    protected sealed override void OnCreated()
    {
        OnReadyAwake();
        OnAwake();
    }

    /// <summary>Runs the first-frame steps in their fixed order; subclasses override the steps, not this.</summary>
    protected sealed override void OnFirstFrame()
    {
        OnReadyStart();
        isStarted = true;
        OnStart();
    }

    /// <summary>Runs first when the component is created; meant for intermediate bases.</summary>
    protected virtual void OnReadyAwake() { }

    /// <summary>Runs when the component is created, after <see cref="OnReadyAwake"/>.</summary>
    protected virtual void OnAwake() { }

    /// <summary>Runs first before the component's first frame, while <see cref="IsStarted"/> is still false.</summary>
    protected virtual void OnReadyStart() { }

    /// <summary>Runs before the component's first frame, with <see cref="IsStarted"/> already true.</summary>
    protected virtual void OnStart() { }

    /// <summary>Editor overlay drawing for the object; no game behaviour.</summary>
    protected virtual void OnGizmosHandle() { }

    /// <summary>Editor overlay drawing for the selected object; no game behaviour.</summary>
    protected virtual void OnGizmosSelectedHandle() { }

    /// <summary>True when the engine object behind this component no longer exists (a kept reference after destroy).</summary>
    public new bool IsDestroyed() => !IsAlive(this);

    /// <summary>An editor convenience; does nothing at run time.</summary>
    public void SelectScript() { }
}
