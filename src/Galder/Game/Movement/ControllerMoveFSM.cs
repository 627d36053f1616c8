/*
 * While this state is active, it walks the role from the stick values the role itself holds. Entry
 * turns the korrel collider off and starts the walk, and exit stops it. Each fixed step between
 * them turns, moves and then updates the role.
 */
using Engine.Content.Serialization;
using Engine.Timing;
using Galder.Framework.Constants;
using Galder.Framework.Core;

namespace Galder.Game.Movement;

/// <summary>Stick walking: each physics step moves the role by speed × axis inside the walking box.</summary>
[ContentType("ControllerMoveFSM")]
public class ControllerMoveFSM : BaseRoleState
{
    public float walkHSpeed = 4f;
    public float walkVSpeed = 2f;

    protected override void OnEnterHandle()
    {
        base.OnEnterHandle();
        Visitor.GameState.SetKorrelCollider(false);
        CurrentRole?.Walking();
    }

    protected override void OnExitHandle()
    {
        base.OnExitHandle();
        CurrentRole?.StopWalking();
    }

    /// <summary>The speed-up changed: walking again.</summary>
    public void OnSpeedUpChangedHandle() => CurrentRole?.Walking();

    protected override void OnFixedUpdateHandle()
    {
        base.OnFixedUpdateHandle();
        var role = CurrentRole;
        if (role is null || !role.IsControllerWalking) return;
        // A direction of 0 changes nothing, so the last facing stays.
        if (role.HDirection > 0) role.ChangeFace(ZorvDirection.Right);
        else if (role.HDirection < 0) role.ChangeFace(ZorvDirection.Left);
        float dt = Time.FixedDeltaTime;
        // Speeds are per second: an axis of 0.5 over 0.02 s gives 4 × 0.5 × 0.02 = 0.04 across.
        role.MoveBy(walkHSpeed * role.HAxis * dt, walkVSpeed * role.VAxis * dt);
        role.UpdateByWalking();
    }
}
