using Engine.Animation;
using Engine.Core;
using Galder.Framework.Integration.Skeleton;

namespace Galder.Framework.Triggers;

/// <summary>The base of triggers that drive a rig through <see cref="VertelAnimControl"/>; the rig is found on <see cref="skAnim"/>'s object.</summary>
public abstract class SKBaseTrigger : TriggerObject
{
    /// <summary>The component whose object holds the rig; this trigger's transform when unset at first use.</summary>
    public Component? skAnim;

    [NonSerialized] private IRigComponent? _skeleton;

    /// <summary>The rig component on <see cref="skAnim"/>'s object, or null.</summary>
    public IRigComponent? SkAnim
    {
        get
        {
            if (skAnim is null || !IsAlive(skAnim)) skAnim = Transform;
            if (_skeleton is null || (_skeleton is Component c && (!IsAlive(c) || c.SceneObject != skAnim.SceneObject)))
                _skeleton = skAnim as IRigComponent ?? skAnim.GetComponent<IRigComponent>();
            return _skeleton;
        }
    }

    /// <summary>Plays an animation on track 0 through the registry.</summary>
    public bool PlayAnimation(string animName, bool isLoop) => VertelAnimControl.PlayAnimation(SkAnim, animName, isLoop);

    /// <summary>Plays an animation on track 0 through the registry with a completion callback.</summary>
    public bool PlayAnimation(string animName, bool isLoop, Action? complete) => VertelAnimControl.PlayAnimation(SkAnim, animName, isLoop, complete);

    /// <summary>Initialises the rig anew.</summary>
    public void Reload() => VertelAnimControl.ReloadAnimation(SkAnim);

    /// <summary>Applies the pose at once.</summary>
    public void UpdateImmediately() => VertelAnimControl.UpdateAnimationImmediately(SkAnim);

    /// <summary>Empties every track of the rig.</summary>
    public void ClearMix() => VertelAnimControl.ClearTracks(SkAnim);

    /// <summary>Cancels pending handlers, then turns off.</summary>
    public void ResetState()
    {
        DeleteInvokes();
        TurnOff();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_skeleton is not null) VertelAnimControl.Remove(_skeleton);
    }
}
