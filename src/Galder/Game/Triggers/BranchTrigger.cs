using Galder.Framework.Triggers;

namespace Galder.Game.Triggers;

/// <summary>
/// A trigger that passes its turns to <see cref="afterTrigger"/> when its condition holds, else to
/// <see cref="beforeTrigger"/>, choosing anew at every turn; unset targets are skipped.
/// </summary>
public abstract class BranchTrigger : TriggerObject
{
    /// <summary>Turned while the condition does not hold; optional.</summary>
    public TriggerObject? beforeTrigger;

    /// <summary>Turned while the condition holds; optional.</summary>
    public TriggerObject? afterTrigger;

    /// <summary>The condition that picks <see cref="afterTrigger"/>.</summary>
    protected abstract bool IsMet();

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        Choose()?.TurnOn();
    }

    protected override void TurnOffHandle()
    {
        base.TurnOffHandle();
        Choose()?.TurnOff();
    }

    private TriggerObject? Choose()
    {
        var chosen = IsMet() ? afterTrigger : beforeTrigger;
        return chosen is not null && Engine.Core.EngineObject.IsAlive(chosen) ? chosen : null;
    }
}
