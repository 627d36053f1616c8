using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Game.Movement;

namespace Galder.Game.Actions;

/// <summary>
/// The role walks to the nearer of two anchors (nearer to the clip in x; a tie goes right), is placed exactly there,
/// turns to <see cref="finishFace"/> and may block player control for a moment.
/// </summary>
[ContentType("WalkActionClip")]
public class WalkActionClip : ActionClip
{
    public Transform? anchorLeft;
    public Transform? anchorRight;
    public ZorvDirection forceFace = ZorvDirection.None;
    public ZorvDirection finishFace = ZorvDirection.None;
    public bool needStuckWhenFinish;
    public bool stopWalkingWhenFinish = true;

    [NonSerialized] private Vector3 cachePos;

    /// <summary>The anchor position of the current walk.</summary>
    public Vector3 CachePos => cachePos;

    protected override void OnPlayActionHandle()
    {
        base.OnPlayActionHandle();
        cachePos = ChooseAnchor()?.Position ?? Transform.Position;
        var property = new WalkExtraProperty { stopWalkingWhenFinish = stopWalkingWhenFinish };
        if (forceFace != ZorvDirection.None) property.forceFace = forceFace;
        int run = generation;
        var role = CurrentRole;
        if (role is null)
        {
            WalkToFinish();
            return;
        }
        role.WalkToPosition(cachePos, false, () => { if (IsCurrentRun(run)) WalkToFinish(); }, property);
    }

    private Transform? ChooseAnchor()
    {
        if (anchorLeft is null) return anchorRight;
        if (anchorRight is null) return anchorLeft;
        float x = Transform.Position.X;
        return MathF.Abs(x - anchorLeft.Position.X) < MathF.Abs(x - anchorRight.Position.X) ? anchorLeft : anchorRight;
    }

    /// <summary>The walk arrived: the clip finishes, then control may pause briefly.</summary>
    public void WalkToFinish()
    {
        FinishAction();
        if (needStuckWhenFinish) Visitor.GameState.DelayTakeOverControl();
    }

    protected override void OnFinishActionHandle()
    {
        base.OnFinishActionHandle();
        var role = CurrentRole;
        if (role is null) return;
        role.SetPosition(cachePos);
        role.ChangeFace(finishFace);
    }
}
