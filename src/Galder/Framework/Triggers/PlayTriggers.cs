using Engine.Content.Serialization;
using Galder.Framework.Utils;

namespace Galder.Framework.Triggers;

/// <summary>Turns its triggers on when on and off when off (the reverse with <see cref="reverse"/>); turns any number of times.</summary>
[ContentType("PlayTriggers")]
public class PlayTriggers : TriggerObject
{
    /// <summary>The triggers switched, in order; absent entries are skipped.</summary>
    public TriggerObject?[] triggers = Array.Empty<TriggerObject?>();

    /// <summary>Turn the triggers off when on and on when off.</summary>
    public bool reverse;

    protected override void OnAwake()
    {
        base.OnAwake();
        multiTurnOn = true;
        multiTurnOff = true;
    }

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        ZorvTool.TurnTriggers(triggers, !reverse);
    }

    protected override void TurnOffHandle()
    {
        base.TurnOffHandle();
        ZorvTool.TurnTriggers(triggers, reverse);
    }
}
