using Engine.Content.Serialization;
using Engine.Core;

namespace Galder.Framework.Triggers;

/// <summary>Turns on one of its triggers, picked uniformly at random, at every turn-on.</summary>
[ContentType("RandomTrigger")]
public class RandomTrigger : TriggerObject
{
    /// <summary>The triggers to pick from; an absent pick does nothing.</summary>
    public TriggerObject?[] triggers = Array.Empty<TriggerObject?>();

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        if (triggers is null || triggers.Length == 0) return;
        var picked = triggers[Engine.Mathematics.RandomSource.Shared.Range(0, triggers.Length)];
        if (picked is not null && EngineObject.IsAlive(picked)) picked.TurnOn();
    }
}
