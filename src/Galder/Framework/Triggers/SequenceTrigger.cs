using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;

namespace Galder.Framework.Triggers;

/// <summary>
/// Turns on the next of its triggers at every turn-on and refuses further turn-ons once the list is used up, until
/// <see cref="ResetData"/>. An absent entry is skipped but uses up its step.
/// </summary>
[ContentType("SequenceTrigger")]
public class SequenceTrigger : TriggerObject
{
    /// <summary>The triggers in the order they are turned on.</summary>
    public TriggerObject?[] triggers = Array.Empty<TriggerObject?>();

    /// <summary>The index of the trigger the next turn-on switches.</summary>
    public int curIndex;

    /// <summary>The number of triggers in the list.</summary>
    public int TriggerCount => triggers?.Length ?? 0;

    /// <summary>True while steps remain and the base rule allows it.</summary>
    public override bool CanTurnOn => curIndex < TriggerCount && (multiTurnOn || !isTurnOn);

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        if (curIndex >= TriggerCount) return;
        DoTrigger(curIndex);
        curIndex++;
    }

    /// <summary>Turns on the trigger at <paramref name="index"/> when it exists.</summary>
    public void DoTrigger(int index)
    {
        if (index < 0 || index >= TriggerCount) return;
        var trigger = triggers[index];
        if (trigger is not null && EngineObject.IsAlive(trigger)) trigger.TurnOn();
    }

    /// <summary>Turns the sequence off.</summary>
    [ContentCallable]
    public void Finish() => TurnOff();

    /// <summary>Starts the sequence over at its first trigger.</summary>
    [ContentCallable]
    public void ResetData() => curIndex = 0;
}
