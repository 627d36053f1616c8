using System.Numerics;
using Engine.Content.Serialization;
using Galder.Framework.Constants;
using Galder.Framework.Integration.StateMachine;

namespace Galder.Game.Player;

/// <summary>
/// An animated character: the animation names of its states, its state machine, its facing (the sign of its scale
/// x) and its size. <see cref="UpdateAnimation"/> plays the first row of the state table that matches.
/// </summary>
[ContentType("Actor")]
public class Actor : AnimationObject
{
    public string walk = string.Empty;
    public string idle = string.Empty;
    public string doInvaildAnim = string.Empty;
    public string bagOpenAnim = string.Empty;
    public string startMiniGameAnim = string.Empty;
    public string pickPropAnim = string.Empty;
    public string teleportInAnim = string.Empty;
    public string teleportOutAnim = string.Empty;

    /// <summary>The movement state machine; its own when unset.</summary>
    public ZorvStateMachine? stateMechine;

    /// <summary>The facing at creation.</summary>
    public ZorvDirection FaceDirection = ZorvDirection.None;

    [NonSerialized] public float roleSize = 1f;

    /// <summary>+1 facing right, −1 facing left.</summary>
    [NonSerialized] public int faceDir = 1;

    private Action? _invalidEnd, _miniGameEnd, _pickEnd, _teleportInEnd, _teleportOutEnd;

    protected Action InvalidEnd => _invalidEnd ??= () => RemoveState(ActorState.doInvaild);
    protected Action MiniGameEnd => _miniGameEnd ??= () => RemoveState(ActorState.startMiniGame);
    protected Action PickEnd => _pickEnd ??= () => RemoveState(ActorState.pickProp);
    protected Action TeleportInEnd => _teleportInEnd ??= TeleportInEnded;
    protected Action TeleportOutEnd => _teleportOutEnd ??= OnTeleportOutFinish;

    protected override void OnAwake()
    {
        base.OnAwake();
        faceDir = FaceDirection == ZorvDirection.Left ? -1 : 1;
        stateMechine ??= GetComponent<ZorvStateMachine>();
        roleSize = MathF.Abs(Transform.LocalScale.X);
        UpdateAnimation();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (stateMechine is { firstStateIndex: >= 0 } machine) machine.SetToFirstState();
    }

    public override void UpdateAnimation()
    {
        if (HasState(ActorState.walking)) PlayAnimation(walk, true);
        else if (HasState(ActorState.doInvaild)) PlayEndingAnimation(doInvaildAnim, false, InvalidEnd);
        else if (HasState(ActorState.bagOpen)) PlayAnimation(bagOpenAnim, true);
        else if (HasState(ActorState.startMiniGame)) PlayEndingAnimation(startMiniGameAnim, true, MiniGameEnd);
        else if (HasState(ActorState.pickProp)) PlayEndingAnimation(pickPropAnim, true, PickEnd);
        else if (HasState(ActorState.teleportIn)) PlayEndingAnimation(teleportInAnim, true, TeleportInEnd);
        else if (HasState(ActorState.teleportOut)) PlayEndingAnimation(teleportOutAnim, true, TeleportOutEnd);
        else PlayAnimation(idle, true);
    }

    /// <summary>Faces right for <see cref="ZorvDirection.Right"/>, left for any other direction; none is ignored.</summary>
    public void ChangeFace(ZorvDirection direction)
    {
        if (direction == ZorvDirection.None) return;
        faceDir = direction == ZorvDirection.Right ? 1 : -1;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(roleSize * faceDir, scale.Y, scale.Z);
    }

    /// <summary>Faces the point's side; no turn within 0.01 in x.</summary>
    public void ChangeFaceBy(float x, float y)
    {
        float own = Transform.Position.X;
        if (MathF.Abs(own - x) <= 0.01f) return;
        ChangeFace(x > own ? ZorvDirection.Right : ZorvDirection.Left);
    }

    /// <summary>Sets the size, keeping the facing.</summary>
    public void ChangeRoleSize(float size)
    {
        roleSize = size;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(faceDir * size, size, scale.Z);
    }

    /// <summary>Changes the state machine to <paramref name="state"/>; null leaves the current one.</summary>
    public void ChangeFSMState(BaseZorvState? state) => stateMechine?.ChangeState(state, false);

    /// <summary>The machine's current state, or null.</summary>
    public BaseZorvState? CurrentFSMState => stateMechine?.CurrentState;

    /// <summary>The direction the actor faces.</summary>
    public virtual int FaceDir => faceDir;

    private void TeleportInEnded()
    {
        RemoveState(ActorState.teleportOut);
        RemoveState(ActorState.teleportIn);
        OnTeleportInFinish();
    }

    protected virtual void OnTeleportInFinish() { }

    protected virtual void OnTeleportOutFinish() { }
}
