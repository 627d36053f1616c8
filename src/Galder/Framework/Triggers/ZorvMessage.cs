using Engine.Content.Events;
using Engine.Content.Serialization;

namespace Galder.Framework.Triggers;

/// <summary>Invokes its callback list at every turn-on; turns any number of times.</summary>
[ContentType("ZorvMessage")]
public class ZorvMessage : TriggerObject
{
    /// <summary>The callbacks run at every turn-on.</summary>
    public ContentEvent handles = new();

    protected override void OnAwake()
    {
        base.OnAwake();
        multiTurnOn = true;
        multiTurnOff = true;
    }

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        handles?.Invoke();
    }
}
