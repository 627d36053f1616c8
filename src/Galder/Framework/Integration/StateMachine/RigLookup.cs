using Engine.Animation;
using Engine.Core;

namespace Galder.Framework.Integration.StateMachine;

/// <summary>Finds the rig of a state action.</summary>
internal static class RigLookup
{
    /// <summary>The rig component on <paramref name="target"/>'s object, <paramref name="owner"/>'s transform standing in for an unset target.</summary>
    public static IRigComponent? Find(ref Component? target, Component owner)
    {
        if (target is null || !EngineObject.IsAlive(target)) target = owner.Transform;
        return target as IRigComponent ?? target.GetComponent<IRigComponent>();
    }
}
