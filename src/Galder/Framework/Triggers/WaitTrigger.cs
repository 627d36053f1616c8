using Engine.Content.Serialization;
using Galder.Framework.Utils;

namespace Galder.Framework.Triggers;

/// <summary>
/// Turns its triggers on a while after each turn-on: after <see cref="delay"/> seconds, or a time drawn from
/// [<see cref="delayMin"/>, <see cref="delayMax"/>] with <see cref="randomWait">. A new turn-on restarts the wait;
/// turning off or disabling the component cancels it.
/// </summary>
[ContentType("WaitTrigger")]
public class WaitTrigger : TriggerObject
{
    /// <summary>The name of the deferred call that turns the triggers on.</summary>
    public const string DoTriggerName = nameof(DoTrigger);

    /// <summary>The wait in seconds when not random.</summary>
    public float delay = 1f;

    /// <summary>Draw the wait from [<see cref="delayMin"/>, <see cref="delayMax"/>].</summary>
    public bool randomWait;

    /// <summary>The shortest random wait in seconds.</summary>
    public float delayMin = 1f;

    /// <summary>The longest random wait in seconds.</summary>
    public float delayMax = 2f;

    /// <summary>The triggers turned on when the wait runs out.</summary>
    public TriggerObject?[] triggers = Array.Empty<TriggerObject?>();

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        CancelInvoke(DoTriggerName);
        float wait = randomWait ? delayMin + Engine.Mathematics.RandomSource.Shared.NextFloat() * (delayMax - delayMin) : delay;
        Invoke(DoTriggerName, wait);
    }

    protected override void TurnOffHandle()
    {
        base.TurnOffHandle();
        CancelInvoke(DoTriggerName);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        CancelInvoke(DoTriggerName);
    }

    /// <summary>Turns every trigger of the list on.</summary>
    public void DoTrigger() => ZorvTool.TurnTriggers(triggers, true);
}
