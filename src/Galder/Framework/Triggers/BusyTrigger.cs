using Engine.Content.Serialization;

namespace Galder.Framework.Triggers;

/// <summary>A flag that is busy while the trigger is on; read by <see cref="TriggerByBusy"/>.</summary>
[ContentType("BusyTrigger")]
public class BusyTrigger : TriggerObject
{
    /// <summary>True after the turn-on handler, false after the turn-off handler.</summary>
    public bool isBusy;

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        isBusy = true;
    }

    protected override void TurnOffHandle()
    {
        base.TurnOffHandle();
        isBusy = false;
    }
}
