using Engine.Content.Events;
using Engine.Content.Serialization;
using Galder.Framework.Triggers;
using Galder.Framework.Utils;

namespace Galder.Framework.Integration.StateMachine;

/// <summary>Turns its triggers on when its state is entered; on exit invokes its exit list and optionally turns them off.</summary>
[ContentType("TriggerAction")]
public class TriggerAction : BaseAction
{
    /// <summary>The triggers turned on at entry.</summary>
    public TriggerObject?[] triggers = Array.Empty<TriggerObject?>();

    /// <summary>Turn the triggers off when the state is left.</summary>
    public bool offTriggersWhenExit;

    /// <summary>Invoked when the state is left.</summary>
    public ContentEvent exitEvent = new();

    protected override void OnEnterHandle()
    {
        base.OnEnterHandle();
        ZorvTool.TurnTriggers(triggers, true);
    }

    protected override void OnExitHandle()
    {
        base.OnExitHandle();
        exitEvent?.Invoke();
        if (offTriggersWhenExit) ZorvTool.TurnTriggers(triggers, false);
    }
}
