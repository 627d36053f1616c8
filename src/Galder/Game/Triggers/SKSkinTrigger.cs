using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Integration.Skeleton;
using Galder.Framework.Triggers;

namespace Galder.Game.Triggers;

/// <summary>
/// Changes the skin of a skeleton: turning on gives it <see cref="turnOn"/>, turning off <see cref="turnOff"/>, each
/// optionally reloading and applying the pose at once. Refuses to turn while no skeleton is set.
/// </summary>
[ContentType("SKSkinTrigger")]
public class SKSkinTrigger : SKBaseTrigger
{
    /// <summary>The skin given at turn-on.</summary>
    public string turnOn = "";

    /// <summary>Reloads the skeleton after the turn-on skin.</summary>
    public bool turnOnReload;

    /// <summary>Applies the pose at once after the turn-on skin.</summary>
    public bool turnOnImmediately;

    /// <summary>The skin given at turn-off.</summary>
    public string turnOff = "";

    /// <summary>Reloads the skeleton after the turn-off skin.</summary>
    public bool turnOffReload;

    /// <summary>Applies the pose at once after the turn-off skin.</summary>
    public bool turnOffImmediately;

    /// <summary>Invoked at turn-on, before the skin changes.</summary>
    public ContentEvent onHandles = new();

    /// <summary>Invoked at turn-off, before the skin changes.</summary>
    public ContentEvent offHandles = new();

    public override bool CanTurnOn => skAnim is not null && base.CanTurnOn;

    public override bool CanTurnOff => skAnim is not null && base.CanTurnOff;

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        onHandles?.Invoke();
        ChangeSkin(turnOn, turnOnReload, turnOnImmediately);
    }

    protected override void TurnOffHandle()
    {
        base.TurnOffHandle();
        offHandles?.Invoke();
        ChangeSkin(turnOff, turnOffReload, turnOffImmediately);
    }

    /// <summary>Editor step: names this object after the skeleton and the turn-on skin; nothing while no skeleton is set.</summary>
    public void ReName()
    {
        if (skAnim is null || !IsAlive(skAnim)) return;
        SceneObject.Name = "SKSkinTrigger(" + skAnim.SceneObject.Name + "->" + turnOn + ")";
    }

    private void ChangeSkin(string skin, bool reload, bool immediately)
    {
        VertelAnimControl.ChangeSkin(SkAnim, skin);
        if (reload) Reload();
        if (immediately) UpdateImmediately();
    }
}
