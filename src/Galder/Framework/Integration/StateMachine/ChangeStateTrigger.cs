using System.Globalization;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Triggers;

namespace Galder.Framework.Integration.StateMachine;

/// <summary>
/// Changes a state machine to a state when turned on (re-entering it with <see cref="forceEnter"/>) and invokes
/// <see cref="onStateFinish"/> once that state is over, reported by the machine's finish event.
/// </summary>
[ContentType("ChangeStateTrigger")]
public class ChangeStateTrigger : TriggerObject
{
    /// <summary>The machine changed.</summary>
    public ZorvStateMachine? stateMachine;

    /// <summary>The index of the state entered.</summary>
    public int newIndex;

    /// <summary>Enter the state as just unlocked.</summary>
    public bool justUnlock;

    /// <summary>Leave the current state first, so the same state is entered again.</summary>
    public bool forceEnter;

    /// <summary>Invoked once the entered state has finished.</summary>
    public ContentEvent onStateFinish = new();

    /// <summary>Whether the trigger listens to the machine's finish event.</summary>
    [NonSerialized] public bool isRegister;

    /// <summary>Renames the trigger's object after the machine and the index, for editing tools.</summary>
    public virtual void ReName()
    {
        if (stateMachine is null || !EngineObject.IsAlive(stateMachine)) return;
        SceneObject.Name = string.Format(CultureInfo.InvariantCulture, "ChangeStateTrigger({0}->{1})", stateMachine.SceneObject.Name, newIndex);
    }

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        if (stateMachine is null || !EngineObject.IsAlive(stateMachine)) return;
        Register();
        if (forceEnter) stateMachine.Exit();
        stateMachine.ChangeState(newIndex, justUnlock);
    }

    protected override void TurnOffHandle()
    {
        base.TurnOffHandle();
        Unregister();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Unregister();
    }

    private void Register()
    {
        if (isRegister) return;
        stateMachine!.OnStateFinished += OnStateFinishHandle;
        isRegister = true;
    }

    private void Unregister()
    {
        if (!isRegister) return;
        if (stateMachine is not null) stateMachine.OnStateFinished -= OnStateFinishHandle;
        isRegister = false;
    }

    private void OnStateFinishHandle(int index)
    {
        if (index != newIndex) return;
        Unregister();
        onStateFinish?.Invoke();
    }
}
