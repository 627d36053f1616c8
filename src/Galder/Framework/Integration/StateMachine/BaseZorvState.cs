using Engine.Content.Events;
using Galder.Framework.Core;

namespace Galder.Framework.Integration.StateMachine;

/// <summary>
/// A state of a <see cref="ZorvStateMachine"/>: a scene component with enter, update, fixed-update and exit hooks.
/// A state that is not controllable (disabled, or its object inactive) is neither entered nor updated.
/// </summary>
public abstract class BaseZorvState : BaseObject
{
    /// <summary>How a state was entered.</summary>
    public struct StateProperty : IEquatable<StateProperty>
    {
        /// <summary>The state was entered right after being unlocked.</summary>
        public bool justUnlock;

        public readonly bool Equals(StateProperty other) => justUnlock == other.justUnlock;

        public override readonly bool Equals(object? obj) => obj is StateProperty other && Equals(other);

        public override readonly int GetHashCode() => justUnlock.GetHashCode();
    }

    /// <summary>Report the state as finished when the machine leaves it.</summary>
    public bool autoFinishState = true;

    /// <summary>Currently entered.</summary>
    [NonSerialized] protected bool isEnter;

    /// <summary>Entered at least once.</summary>
    [NonSerialized] protected bool hasEntered;

    /// <summary>The machine that entered the state last.</summary>
    [NonSerialized] protected ZorvStateMachine? stateMachine;

    /// <summary>How the state was entered last.</summary>
    [NonSerialized] protected StateProperty enterProperty;

    /// <summary>True from the enter step to the exit step.</summary>
    public bool IsEnter => isEnter;

    /// <summary>True once the state has been entered.</summary>
    public bool HasEntered => hasEntered;

    /// <summary>How the state was entered last.</summary>
    public StateProperty EnterProperty => enterProperty;

    /// <summary>The machine that entered the state last.</summary>
    public ZorvStateMachine? CurrentStateMachine => stateMachine;

    /// <summary>True while the component is enabled and its object is active itself.</summary>
    public virtual bool Controllable => Enabled && SceneObject.ActiveSelf;

    /// <summary>Whether the state does anything; true in the base.</summary>
    public virtual bool HasAction => true;

    /// <summary>Asks the machine that entered the state to report it finished.</summary>
    [ContentCallable]
    public void FinishState() => stateMachine?.FinishState(this);

    /// <summary>Enters the state when it is controllable and not entered: stores how, runs the enter hook, marks it entered once.</summary>
    public void Internal_Enter(ZorvStateMachine? machine, bool justUnlock)
    {
        if (!Controllable || isEnter) return;
        enterProperty.justUnlock = justUnlock;
        stateMachine = machine;
        isEnter = true;
        OnEnterHandle();
        hasEntered = true;
    }

    /// <summary>Runs the update hook when controllable.</summary>
    public void Internal_Execute()
    {
        if (Controllable) OnUpdateHandle();
    }

    /// <summary>Runs the fixed-update hook when controllable.</summary>
    public void Internal_FixedExcute()
    {
        if (Controllable) OnFixedUpdateHandle();
    }

    /// <summary>Leaves the state when it is controllable and entered.</summary>
    public void Internal_Exit()
    {
        if (!Controllable || !isEnter) return;
        isEnter = false;
        OnExitHandle();
    }

    /// <summary>Enters every present state of <paramref name="states"/> with this state's machine and unlock flag.</summary>
    public void DoStatesEnter<T>(IReadOnlyList<T?>? states) where T : BaseZorvState
    {
        if (states is null) return;
        for (int i = 0; i < states.Count; i++) states[i]?.Internal_Enter(stateMachine, enterProperty.justUnlock);
    }

    /// <summary>Updates every present state of <paramref name="states"/>.</summary>
    public void DoStatesUpdate<T>(IReadOnlyList<T?>? states) where T : BaseZorvState
    {
        if (states is null) return;
        for (int i = 0; i < states.Count; i++) states[i]?.Internal_Execute();
    }

    /// <summary>Runs the fixed update of every present state of <paramref name="states"/>.</summary>
    public void DoStatesFixedUpdate<T>(IReadOnlyList<T?>? states) where T : BaseZorvState
    {
        if (states is null) return;
        for (int i = 0; i < states.Count; i++) states[i]?.Internal_FixedExcute();
    }

    /// <summary>Leaves every present state of <paramref name="states"/>.</summary>
    public void DoStatesExit<T>(IReadOnlyList<T?>? states) where T : BaseZorvState
    {
        if (states is null) return;
        for (int i = 0; i < states.Count; i++) states[i]?.Internal_Exit();
    }

    /// <summary>Runs when the state is entered.</summary>
    protected virtual void OnEnterHandle() { }

    /// <summary>Runs every frame while current.</summary>
    protected virtual void OnUpdateHandle() { }

    /// <summary>Runs every fixed step while current.</summary>
    protected virtual void OnFixedUpdateHandle() { }

    /// <summary>Runs when the state is left.</summary>
    protected virtual void OnExitHandle() { }
}
