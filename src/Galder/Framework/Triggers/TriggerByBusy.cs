using Engine.Content.Events;
using Engine.Content.Serialization;

namespace Galder.Framework.Triggers;

/// <summary>At every turn-on runs one of two callback lists, depending on whether its busy trigger is busy.</summary>
[ContentType("TriggerByBusy")]
public class TriggerByBusy : TriggerObject
{
    /// <summary>The flag consulted; must be set.</summary>
    public BusyTrigger? busyTrigger;

    /// <summary>Run when the flag is not busy.</summary>
    public ContentEvent beforeHandles = new();

    /// <summary>Run when the flag is busy.</summary>
    public ContentEvent afterHandles = new();

    protected override void OnAwake()
    {
        base.OnAwake();
        multiTurnOn = true;
    }

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        if (busyTrigger is not null && busyTrigger.isBusy) afterHandles?.Invoke();
        else beforeHandles?.Invoke();
    }
}
