using Engine.Content.Serialization;
using Engine.Core;

namespace Galder.Framework.Integration.Skeleton;

/// <summary>Exposes a <see cref="VertelEntity"/> for the rig component on <see cref="controlTarget"/> (its own object when unset).</summary>
[ContentType("VertelController")]
public class VertelController : Component
{
    /// <summary>The component whose object holds the rig; this component when unset.</summary>
    public Component? controlTarget;

    [NonSerialized] private VertelEntity? _vertelEntity;

    /// <summary>The entity made at creation.</summary>
    public VertelEntity? Controller => _vertelEntity;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (controlTarget is null || !IsAlive(controlTarget)) controlTarget = this;
        _vertelEntity = VertelEntity.FromObject(controlTarget);
    }
}
