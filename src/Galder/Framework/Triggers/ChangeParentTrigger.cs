using Engine.Content.Serialization;
using Engine.Core;

namespace Galder.Framework.Triggers;

/// <summary>Re-parents its target under a new parent when turned on; turning off does nothing.</summary>
[ContentType("ChangeParentTrigger")]
public class ChangeParentTrigger : TriggerObject
{
    /// <summary>The transform moved; must be set.</summary>
    public Transform? target;

    /// <summary>The new parent; none puts the target at the scene root.</summary>
    public Transform? newParent;

    /// <summary>Keep the local placement (now relative to the new parent) instead of the world placement.</summary>
    public bool setPositionZero;

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        target?.SetParent(newParent, !setPositionZero);
    }
}
