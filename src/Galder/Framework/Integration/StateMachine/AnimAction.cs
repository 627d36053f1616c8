using Engine.Animation;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Integration.Skeleton;

namespace Galder.Framework.Integration.StateMachine;

/// <summary>Plays <see cref="idleAnim"/>, looping, on its rig when its state is entered.</summary>
[ContentType("AnimAction")]
public class AnimAction : BaseAction
{
    /// <summary>The component whose object holds the rig; this action's transform when unset.</summary>
    public Component? skAnim;

    /// <summary>The animation played at entry.</summary>
    public string idleAnim = "";

    [NonSerialized] private IRigComponent? _skeleton;

    /// <summary>The rig component on <see cref="skAnim"/>'s object, or null.</summary>
    public IRigComponent? SkAnim => _skeleton ??= RigLookup.Find(ref skAnim, this);

    protected override void OnEnterHandle()
    {
        base.OnEnterHandle();
        VertelAnimControl.PlayAnimation(SkAnim, idleAnim ?? "", true);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_skeleton is not null) VertelAnimControl.Remove(_skeleton);
    }
}
