using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Physics;
using Galder.Framework.Constants;
using Galder.Game.Actions;
using Galder.Game.Movement;

namespace Galder.Game.Player;

/// <summary>
/// A character the player commands: walks by tap through <see cref="TouchMoveFSM"/> or by stick through
/// <see cref="ControllerMoveFSM"/>, plays action clips (one current clip at a time), teleports, and may be hidden
/// while a scene skeleton plays its part.
/// </summary>
[ContentType("Role")]
public class Role : Actor
{
    /// <summary>The stick-walking box.</summary>
    public const float BoundX = 8.43f, BoundY = 5.25f;

    /// <summary>Raised on every walking step of any role.</summary>
    public static event Action? On_PlayerWalking;

    static Role() => EngineState.RegisterReset(static () => On_PlayerWalking = null);

    public CircleCollider2D? circleCollider;
    public TouchMoveFSM? touchFSM;
    public ControllerMoveFSM? controllerFSM;

    [NonSerialized] protected ActionClip? currentActionClip;
    [NonSerialized] public float colliderRadius;
    [NonSerialized] protected float hAxis, vAxis;
    [NonSerialized] protected ZorvDirection hDir, vDir;
    [NonSerialized] protected bool isValid = true;
    [NonSerialized] protected Vector2 tempMoveSpeed;
    private Action? onTeleportInFinished, onTeleportOutFinished;

    protected override void OnAwake()
    {
        base.OnAwake();
        colliderRadius = (circleCollider?.Radius ?? 0f) + 0.1f;
    }

    /// <summary>The role may take commands: it can react, its clip may be cancelled and it is shown.</summary>
    public bool ControlEnable() => CheckCanFeedback() && CheckCanDo() && isValid;

    /// <summary>True without a current clip or with one that may be cancelled.</summary>
    public bool CheckCanDo() => currentActionClip is null || currentActionClip.cancelEnable;

    /// <summary>False while a bag, teleport or invalid reaction state is set.</summary>
    public bool CheckCanFeedback() =>
        !HasState(ActorState.bagOpen) && !HasState(ActorState.bagClose) && !HasState(ActorState.teleportIn)
        && !HasState(ActorState.teleportOut) && !HasState(ActorState.doInvaild);

    /// <summary>
    /// Walks to <paramref name="position"/> by tap walking. With <paramref name="clean"/> the walk is refused while
    /// the current clip may not be cancelled, and a cancellable one is cleaned first.
    /// </summary>
    public bool WalkToPosition(Vector3 position, bool clean = false, Action? finish = null, WalkExtraProperty? property = null)
    {
        if (clean)
        {
            if (!CheckCanDo()) return false;
            CleanAction();
        }
        CleanRoleState();
        ChangeFSMState(touchFSM);
        touchFSM?.WalkToPosition(position, clean, finish, property);
        return true;
    }

    /// <summary>Leaves the movement state and the walking state.</summary>
    public void StopWalking()
    {
        ChangeFSMState(null);
        RemoveState(ActorState.walking);
    }

    /// <summary>Sets the walking state.</summary>
    public void Walking() => AddState(ActorState.walking);

    /// <summary>Clears the walking state.</summary>
    public void CleanWalkingState() => RemoveState(ActorState.walking);

    /// <summary>Clears the bag, invalid, puzzle-start and pick-up states.</summary>
    public void CleanRoleState()
    {
        RemoveState(ActorState.bagOpen);
        RemoveState(ActorState.bagClose);
        RemoveState(ActorState.doInvaild);
        RemoveState(ActorState.startMiniGame);
        RemoveState(ActorState.pickProp);
    }

    /// <summary>A stick direction, taken only when the current clip may be cancelled.</summary>
    public void Move(float h, float v)
    {
        if (CheckCanDo()) OnMoveDirection(h, v);
    }

    /// <summary>Stores the axes and their directions; any direction makes stick walking current, none leaves it.</summary>
    public void OnMoveDirection(float h, float v)
    {
        hAxis = h;
        vAxis = v;
        hDir = h > 0f ? ZorvDirection.Right : h < 0f ? ZorvDirection.Left : ZorvDirection.None;
        vDir = v > 0f ? ZorvDirection.Up : v < 0f ? ZorvDirection.Down : ZorvDirection.None;
        if (IsControllerWalking)
        {
            CleanRoleState();
            ChangeFSMState(controllerFSM);
        }
        else
        {
            ChangeFSMState(null);
        }
    }

    public bool IsControllerWalking => hDir != ZorvDirection.None || vDir != ZorvDirection.None;

    public int HDirection => hDir == ZorvDirection.Left ? -1 : hDir == ZorvDirection.Right ? 1 : 0;

    public int VDirection => vDir == ZorvDirection.Down ? -1 : vDir == ZorvDirection.Up ? 1 : 0;

    public float HAxis => hAxis;

    public float VAxis => vAxis;

    public bool IsWalking => HasState(ActorState.walking);

    public bool IsValid => isValid;

    public Vector3 CurrentPos => Transform.Position;

    public ActionClip? CurrentActionClip => currentActionClip;

    public Vector2 TempMoveSpeed => tempMoveSpeed;

    /// <summary>Moves by (dx, dy) and keeps the role inside the stick-walking box.</summary>
    public void MoveBy(float dx, float dy)
    {
        tempMoveSpeed = new Vector2(dx, dy);
        var p = Transform.Position + new Vector3(dx, dy, 0f);
        Transform.Position = new Vector3(Math.Clamp(p.X, -BoundX, BoundX), Math.Clamp(p.Y, -BoundY, BoundY), p.Z);
    }

    /// <summary>One walking step: size, the walking hook, then <see cref="On_PlayerWalking"/>.</summary>
    public void UpdateByWalking()
    {
        UpdateRoleSize();
        OnWalkingHandle();
        On_PlayerWalking?.Invoke();
    }

    /// <summary>Moves the role and sizes it for the new height.</summary>
    public void SetPosition(Vector3 position)
    {
        Transform.Position = position;
        UpdateRoleSize();
    }

    /// <summary>Plays a clip when the current one may be cancelled: the current one is cleaned first.</summary>
    public void PlayAction(ActionClip? clip)
    {
        if (clip is null || !CheckCanDo()) return;
        CleanAction();
        currentActionClip = clip;
        clip.PlayClip(this);
    }

    /// <summary>The current clip resets and is dropped.</summary>
    public void FinishAction() => CleanAction();

    /// <summary>The current clip (if any) resets itself and is dropped.</summary>
    public void CleanAction()
    {
        var clip = currentActionClip;
        if (clip is null) return;
        currentActionClip = null;
        clip.CleanAction();
    }

    /// <summary>Shows or hides the role; hidden, it stops walking and its skeleton stops.</summary>
    public void SetValid(bool valid)
    {
        isValid = valid;
        if (valid)
        {
            AnimCtl?.Reset();
        }
        else
        {
            RemoveState(ActorState.walking);
            CleanAnimations();
            UpdateAnimationImmediately();
        }
        ShowSkeleton(valid);
        if (valid) UpdateAnimation();
    }

    private void ShowSkeleton(bool show)
    {
        if (skAnim is null) return;
        // The skeleton usually sits on a child; hiding the role's own object would also stop its commands.
        if (skAnim.SceneObject == SceneObject) skAnim.Enabled = show;
        else skAnim.SceneObject.SetActive(show);
    }

    /// <summary>Starts the teleport-in; <paramref name="finish"/> runs when its animation ends.</summary>
    public void TeleportIn(Action? finish)
    {
        onTeleportInFinished = finish;
        AddState(ActorState.teleportIn);
    }

    /// <summary>Starts the teleport-out; <paramref name="finish"/> runs when its animation ends.</summary>
    public void TeleportOut(Action? finish)
    {
        onTeleportOutFinished = finish;
        AddState(ActorState.teleportOut);
    }

    protected override void OnTeleportInFinish()
    {
        var finish = onTeleportInFinished;
        onTeleportInFinished = null;
        finish?.Invoke();
    }

    protected override void OnTeleportOutFinish()
    {
        var finish = onTeleportOutFinished;
        onTeleportOutFinished = null;
        finish?.Invoke();
    }

    /// <summary>Runs on every walking step; empty in the base.</summary>
    protected virtual void OnWalkingHandle() { }

    /// <summary>Sizes the role for its height; empty in the base.</summary>
    public virtual void UpdateRoleSize() { }

    /// <summary>The command of a posted clip.</summary>
    public void OnPlayActionHandle(ActionClip clip) => PlayAction(clip);
}
