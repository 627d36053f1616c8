using Engine.Content.Events;
using Galder.Framework.Core;
using Galder.Framework.Utils;

namespace Galder.Framework.Triggers;

/// <summary>
/// The base of every switchable scene trigger. <see cref="TurnOn"/> and <see cref="TurnOff"/> flip the state at call
/// time, cancel any pending handler and run <see cref="TurnOnHandle"/> or <see cref="TurnOffHandle"/> at once or, with
/// a positive delay, through a deferred call by name on game time. Repeated turning is refused unless the matching
/// multi flag is set. Disabling or destroying the component does not cancel pending handlers. Main thread only.
/// </summary>
public abstract class TriggerObject : BaseObject, ITriggerSwitch
{
    /// <summary>The name of the deferred turn-on call.</summary>
    public const string TurnOnHandleName = nameof(TurnOnHandle);

    /// <summary>The name of the deferred turn-off call.</summary>
    public const string TurnOffHandleName = nameof(TurnOffHandle);

    /// <summary>Seconds between <see cref="TurnOn"/> and its handler; 0 or less runs it inside the call.</summary>
    public float turnOnDelay;

    /// <summary>Seconds between <see cref="TurnOff"/> and its handler; 0 or less runs it inside the call.</summary>
    public float turnOffDelay;

    /// <summary>Allows <see cref="TurnOn"/> while already on.</summary>
    public bool multiTurnOn;

    /// <summary>Allows <see cref="TurnOff"/> while already off.</summary>
    public bool multiTurnOff;

    /// <summary>The state, set at call time before any delay.</summary>
    [NonSerialized] protected bool isTurnOn;

    /// <summary>Set by every turn-on handler when it runs; never cleared.</summary>
    [NonSerialized] protected bool hasTurnOn;

    /// <summary>True from <see cref="TurnOn"/> until <see cref="TurnOff"/>.</summary>
    public bool IsTurnOn => isTurnOn;

    /// <summary>True once a turn-on handler has run.</summary>
    public bool HasTurnOn => hasTurnOn;

    /// <summary>Whether <see cref="TurnOn"/> goes ahead: <see cref="multiTurnOn"/> or not on.</summary>
    public virtual bool CanTurnOn => multiTurnOn || !isTurnOn;

    /// <summary>Whether <see cref="TurnOff"/> goes ahead: <see cref="multiTurnOff"/> or on.</summary>
    public virtual bool CanTurnOff => multiTurnOff || isTurnOn;

    /// <summary>The delay of the turn-on handler in seconds.</summary>
    public virtual float TurnOnDelay => turnOnDelay;

    /// <summary>The delay of the turn-off handler in seconds.</summary>
    public virtual float TurnOffDelay => turnOffDelay;

    /// <summary>
    /// Turns the trigger on: when allowed, runs <see cref="ReadyTurnOn"/>, sets the state, cancels pending handlers,
    /// then runs or schedules <see cref="TurnOnHandle"/>. A refused call changes nothing.
    /// </summary>
    [ContentCallable]
    public void TurnOn()
    {
        if (!CanTurnOn) return;
        ReadyTurnOn();
        isTurnOn = true;
        DeleteInvokes();
        float delay = TurnOnDelay;
        if (delay > 0f) Invoke(TurnOnHandleName, delay);
        else TurnOnHandle();
    }

    /// <summary>Turns the trigger off, mirroring <see cref="TurnOn"/> with the off rule, delay and handler.</summary>
    [ContentCallable]
    public void TurnOff()
    {
        if (!CanTurnOff) return;
        ReadyTurnOff();
        isTurnOn = false;
        DeleteInvokes();
        float delay = TurnOffDelay;
        if (delay > 0f) Invoke(TurnOffHandleName, delay);
        else TurnOffHandle();
    }

    /// <summary>Turns the trigger off when it is on, else on.</summary>
    [ContentCallable]
    public void Flip()
    {
        if (isTurnOn) TurnOff();
        else TurnOn();
    }

    /// <summary>Cancels every pending deferred turn-on and turn-off handler of this trigger.</summary>
    [ContentCallable]
    public void DeleteInvokes()
    {
        CancelInvoke(TurnOnHandleName);
        CancelInvoke(TurnOffHandleName);
    }

    /// <summary>Runs in <see cref="TurnOn"/> after the gate, before the state changes; empty in the base.</summary>
    protected virtual void ReadyTurnOn() { }

    /// <summary>Runs in <see cref="TurnOff"/> after the gate, before the state changes; empty in the base.</summary>
    protected virtual void ReadyTurnOff() { }

    /// <summary>The turn-on effect; the base marks <see cref="HasTurnOn"/>. Overrides call the base first.</summary>
    protected virtual void TurnOnHandle() => hasTurnOn = true;

    /// <summary>The turn-off effect; empty in the base.</summary>
    protected virtual void TurnOffHandle() { }
}
