using Galder.Framework.Integration.StateMachine;
using Galder.Game.Player;

namespace Galder.Game.Movement;

/// <summary>A state of a role's movement state machine.</summary>
public abstract class BaseRoleState : BaseZorvState
{
    /// <summary>The actor this state moves.</summary>
    public Actor? target;

    /// <summary>The target when it is a role, else null.</summary>
    public Role? CurrentRole => target as Role;
}
