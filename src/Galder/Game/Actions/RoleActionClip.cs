using Engine.Animation;
using Engine.Content.Serialization;
using Galder.Game.Player;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Game.Actions;

/// <summary>The role plays one of its own animations once; its animation logic stays out of the way meanwhile.</summary>
[ContentType("RoleActionClip")]
public class RoleActionClip : ActionClip
{
    /// <summary>Skeleton data kept with the clip; not read.</summary>
    public RigData? skAnim;
    public string actionName = string.Empty;

    protected override void OnPlayActionHandle()
    {
        base.OnPlayActionHandle();
        var role = CurrentRole;
        if (role is null)
        {
            FinishAction();
            return;
        }
        role.StopWalking();
        role.AddState(ActorState.action);
        int run = generation;
        if (!role.HasAnimation(actionName) || !role.PlayAnimation(actionName, false, () => { if (IsCurrentRun(run)) OnPlayFinished(); }))
        {
            EngineLog.Warning($"{SceneObject.Name}: role animation '{actionName}' cannot play; the clip finishes at once", this);
            OnPlayFinished();
        }
    }

    /// <summary>The animation ended: the action state goes, then the clip finishes.</summary>
    public void OnPlayFinished()
    {
        CurrentRole?.RemoveState(ActorState.action);
        FinishAction();
    }

    protected override void OnCancelActionHandle()
    {
        base.OnCancelActionHandle();
        CurrentRole?.RemoveState(ActorState.action);
    }
}
