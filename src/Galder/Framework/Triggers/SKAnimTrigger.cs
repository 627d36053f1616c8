using Engine.Content.Events;
using Engine.Content.Serialization;

namespace Galder.Framework.Triggers;

/// <summary>
/// Plays one animation when turned on and another when turned off, with callback lists at the start and at each
/// completed pass of either; optionally turns itself off when the on-animation completes.
/// </summary>
[ContentType("SKAnimTrigger")]
public class SKAnimTrigger : SKBaseTrigger
{
    /// <summary>The animation played when turned on.</summary>
    public string turnOn = "";

    /// <summary>Whether the on-animation loops.</summary>
    public bool turnOnLoop;

    /// <summary>Initialise the rig anew after the on-animation starts.</summary>
    public bool turnOnReload;

    /// <summary>Apply the on-animation's pose at once.</summary>
    public bool turnOnImmediately;

    /// <summary>The animation played when turned off.</summary>
    public string turnOff = "";

    /// <summary>Whether the off-animation loops.</summary>
    public bool turnOffLoop;

    /// <summary>Initialise the rig anew after the off-animation starts.</summary>
    public bool turnOffReload;

    /// <summary>Apply the off-animation's pose at once.</summary>
    public bool turnOffImmediately;

    /// <summary>Turn off when the on-animation completes.</summary>
    public bool autoTurnOff;

    /// <summary>Invoked when turned on.</summary>
    public ContentEvent onHandles = new();

    /// <summary>Invoked at each completed pass while on.</summary>
    public ContentEvent onFinishHandles = new();

    /// <summary>Invoked when turned off.</summary>
    public ContentEvent offHandles = new();

    /// <summary>Invoked at each completed pass while off.</summary>
    public ContentEvent offFinishHandles = new();

    [NonSerialized] private Action? _complete;

    /// <summary>False while <see cref="SKBaseTrigger.skAnim"/> is unset on the template; else the base rule.</summary>
    public override bool CanTurnOn => skAnim is not null && base.CanTurnOn;

    /// <summary>False while <see cref="SKBaseTrigger.skAnim"/> is unset on the template; else the base rule.</summary>
    public override bool CanTurnOff => skAnim is not null && base.CanTurnOff;

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        onHandles?.Invoke();
        PlayAnimation(turnOn ?? "", turnOnLoop, _complete ??= OnPlayComplete);
        if (turnOnReload) Reload();
        if (turnOnImmediately) UpdateImmediately();
    }

    protected override void TurnOffHandle()
    {
        base.TurnOffHandle();
        offHandles?.Invoke();
        PlayAnimation(turnOff ?? "", turnOffLoop, _complete ??= OnPlayComplete);
        if (turnOffReload) Reload();
        if (turnOffImmediately) UpdateImmediately();
    }

    /// <summary>Names the trigger's object after its rig and on-animation.</summary>
    public virtual void ReName()
    {
        if (skAnim is null) return;
        SceneObject.Name = "SKAnimTrigger(" + skAnim.SceneObject.Name + "->" + turnOn + ")";
    }

    private void OnPlayComplete()
    {
        if (isTurnOn)
        {
            onFinishHandles?.Invoke();
            if (autoTurnOff) TurnOff();
        }
        else offFinishHandles?.Invoke();
    }
}
