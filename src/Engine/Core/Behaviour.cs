using System.Collections;
using Engine.Scheduling;

namespace Engine.Core;

/// <summary>
/// A component with an enabled flag, per-frame hooks, resumable routines and delayed invocations.
/// Only subclasses that override an update hook are visited in that phase.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Started;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal int PendingStartSlot = -1;

    /// <summary>Turns the component's lifecycle on or off; disabling runs <see cref="Component.OnDisabled"/> at once.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Lifecycle.OnBehaviourEnabledChanged(this);
        }
    }

    internal override bool IsEnabledSelf => _enabled;

    /// <summary>True once <see cref="OnFirstFrame"/> has run.</summary>
    public bool HasStarted => Started;

    /// <summary>Runs once before the component's first fixed or per-frame update.</summary>
    protected internal virtual void OnFirstFrame() { }

    /// <summary>Runs every frame in the update phase.</summary>
    protected internal virtual void OnUpdate() { }

    /// <summary>Runs every frame after updates, routines and completions.</summary>
    protected internal virtual void OnLateUpdate() { }

    /// <summary>Runs at every fixed step, after physics contacts.</summary>
    protected internal virtual void OnFixedUpdate() { }

    /// <summary>Starts a routine hosted by this component; its first step runs before this returns.</summary>
    public Routine? StartRoutine(IEnumerator? routine) => RoutineScheduler.Start(this, routine);

    /// <summary>Stops a routine started by this component.</summary>
    public void StopRoutine(Routine? routine) => RoutineScheduler.Stop(this, routine);

    /// <summary>Stops the routine that was started with this enumerator.</summary>
    public void StopRoutine(IEnumerator? routine) => RoutineScheduler.Stop(this, routine);

    public void StopAllRoutines() => RoutineScheduler.StopAll(this);

    /// <summary>Calls the named method of this component after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => InvokeScheduler.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the named method after <paramref name="delay"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) => InvokeScheduler.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke() => InvokeScheduler.Cancel(this, null);

    public void CancelInvoke(string methodName) => InvokeScheduler.Cancel(this, methodName);

    public bool IsInvoking() => InvokeScheduler.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => InvokeScheduler.IsInvoking(this, methodName);
}
