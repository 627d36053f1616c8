using Engine.Content.Serialization;
using Engine.Core;

namespace Galder.Framework.Triggers;

/// <summary>Shows its target while on and hides it while off (the reverse with <see cref="show"/> false); turns any number of times.</summary>
[ContentType("ActiveTrigger")]
public class ActiveTrigger : TriggerObject
{
    /// <summary>The active state the target takes while the trigger is on.</summary>
    public bool show = true;

    /// <summary>The object shown or hidden; the trigger's own object when unset.</summary>
    public SceneObject? target;

    protected override void OnAwake()
    {
        base.OnAwake();
        multiTurnOn = true;
        multiTurnOff = true;
    }

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        SetShow(true);
    }

    protected override void TurnOffHandle()
    {
        base.TurnOffHandle();
        SetShow(false);
    }

    /// <summary>Activates the target when <paramref name="isShow"/> equals <see cref="show"/>, else deactivates it.</summary>
    public virtual void SetShow(bool isShow)
    {
        if (target is null || !EngineObject.IsAlive(target)) target = SceneObject;
        target.SetActive(isShow == show);
    }
}
