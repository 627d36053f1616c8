using System.Numerics;
using Engine.Content.Serialization;
using Engine.Timing;
using Galder.Framework.Core;
using Galder.Framework.Integration.Skeleton;
using Galder.Game.Actions;
using Galder.Game.Core;

namespace Galder.Game.Player;

/// <summary>
/// The player's character: takes the game state controller's commands while enabled, sizes itself by its height in
/// the scene, fidgets when idle and sets its footstep material from the surface areas it enters.
/// </summary>
[ContentType("Hero")]
public class Hero : Role
{
    /// <summary>Stick values below this magnitude count as zero.</summary>
    public const float AxisDeadZone = 0.3f;

    public RoleAudioListener? audioListener;
    public AreaType defaultArea = AreaType.Concrete;
    public SkAnimData? normalIdles;
    public Vector2 idleSpaceTimeRange = new(5f, 10f);
    public string horrorWalk = string.Empty;
    public string horrorIdle = string.Empty;

    [NonSerialized] public bool isIdle;
    [NonSerialized] public float idleSpaceTime = 10f;
    private HeroSizeControl? heroSizeCtl;
    private bool _listening;
    private bool _wasWalking;
    private Action? _backToIdle;

    private readonly EventHandle<Vector3> _onMoveTo;
    private readonly EventHandle<ActionClip> _onPlayAction;
    private readonly EventHandle _onStopWalking;
    private readonly EventHandle<float, float> _onMoveAxis;
    private readonly EventHandle<bool> _onBagState;
    private readonly EventHandle _onDoInvalid;

    public Hero()
    {
        _onMoveTo = OnMoveToHandle;
        _onPlayAction = OnPlayActionHandle;
        _onStopWalking = OnStopWalkingHandle;
        _onMoveAxis = MoveDirHandle;
        _onBagState = OnBagStateHandle;
        _onDoInvalid = OnDoVaildHandle;
    }

    /// <summary>The scene's size control; setting it resizes the hero at once.</summary>
    public HeroSizeControl? HeroSizeCtl
    {
        get => heroSizeCtl;
        set
        {
            heroSizeCtl = value;
            UpdateRoleSize();
        }
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        if (audioListener is not null) audioListener.areaType = defaultArea;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_listening) return;
        _listening = true;
        var state = Visitor.GameState;
        state.AddListener(GameStateController.Event_MoveTo, _onMoveTo);
        state.AddListener(GameStateController.Event_PlayAction, _onPlayAction);
        state.AddListener(GameStateController.Event_StopWalking, _onStopWalking);
        state.AddListener(GameStateController.Event_MoveAxis, _onMoveAxis);
        state.AddListener(GameStateController.Event_ShowBag, _onBagState);
        state.AddListener(GameStateController.Event_DoInvalid, _onDoInvalid);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (!_listening) return;
        _listening = false;
        var state = Visitor.GameState;
        state.RemoveListener(GameStateController.Event_MoveTo, _onMoveTo);
        state.RemoveListener(GameStateController.Event_PlayAction, _onPlayAction);
        state.RemoveListener(GameStateController.Event_StopWalking, _onStopWalking);
        state.RemoveListener(GameStateController.Event_MoveAxis, _onMoveAxis);
        state.RemoveListener(GameStateController.Event_ShowBag, _onBagState);
        state.RemoveListener(GameStateController.Event_DoInvalid, _onDoInvalid);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (isIdle && Enabled && Time.TotalTime > idleSpaceTime) Fidget();
    }

    /// <summary>Walks to a tapped target when the hero may react and act.</summary>
    public void OnMoveToHandle(Vector3 position)
    {
        if (CheckCanFeedback() && CheckCanDo()) WalkToPosition(position, true);
    }

    /// <summary>Walks by stick when the hero may react, control is not blocked and the clip may be cancelled.</summary>
    public void MoveDirHandle(float h, float v)
    {
        if (!CheckCanFeedback() || !Visitor.GameState.ControlEnable() || !CheckCanDo()) return;
        OnMoveDirection(MathF.Abs(h) < AxisDeadZone ? 0f : h, MathF.Abs(v) < AxisDeadZone ? 0f : v);
    }

    /// <summary>Stops walking when the current clip may be cancelled.</summary>
    public void OnStopWalkingHandle()
    {
        if (!CheckCanDo()) return;
        ChangeFSMState(null);
        RemoveState(ActorState.walking);
    }

    /// <summary>The bag was shown or closed; no effect on the hero.</summary>
    public void OnBagStateHandle(bool show) { }

    /// <summary>Plays the invalid reaction once, stopping a walk.</summary>
    public void OnDoVaildHandle()
    {
        if (!CheckCanDo() || HasState(ActorState.doInvaild)) return;
        ChangeFSMState(null);
        RemoveState(ActorState.walking);
        AddState(ActorState.doInvaild);
    }

    protected override void OnEnterAreaHandle(AreaType type)
    {
        base.OnEnterAreaHandle(type);
        if (audioListener is not null) audioListener.areaType = type;
    }

    /// <summary>Places and turns the hero as a door asks, and asks for a depth re-sort.</summary>
    public void InitProperty(HeroProperty property)
    {
        SetPosition(property.position);
        Visitor.GameState.ReSort();
        ChangeFace(property.face);
    }

    public override void UpdateRoleSize()
    {
        if (heroSizeCtl is not null) ChangeRoleSize(heroSizeCtl.GetRealSize(Transform.Position));
    }

    public override void UpdateAnimation()
    {
        bool walking = HasState(ActorState.walking);
        if (_wasWalking && !walking) KeepStopPoint();
        _wasWalking = walking;
        isIdle = false;
        if (HasState(ActorState.walking)) PlayAnimation(HasState(ActorState.horror) ? horrorWalk : walk, true);
        else if (HasState(ActorState.doInvaild)) PlayEndingAnimation(doInvaildAnim, false, InvalidEnd);
        else if (HasState(ActorState.action)) { }
        else if (HasState(ActorState.bagOpen)) PlayAnimation(bagOpenAnim, true);
        else if (HasState(ActorState.startMiniGame)) PlayEndingAnimation(startMiniGameAnim, true, MiniGameEnd);
        else if (HasState(ActorState.pickProp)) PlayEndingAnimation(pickPropAnim, true, PickEnd);
        else if (HasState(ActorState.teleportIn)) PlayEndingAnimation(teleportInAnim, false, TeleportInEnd);
        else if (HasState(ActorState.teleportOut)) PlayEndingAnimation(teleportOutAnim, false, TeleportOutEnd);
        else if (HasState(ActorState.horror))
        {
            isIdle = true;
            PlayAnimation(horrorIdle, true);
        }
        else
        {
            isIdle = true;
            PlayAnimation(idle, true);
        }
    }

    // Where a walk ends is kept in the progress record, so a continued game puts the hero back there.
    private void KeepStopPoint()
    {
        var levels = Visitor.GalderLevel;
        if (levels is null || levels.IsLoading || levels.IsOnTeleport()) return;
        Visitor.GameSaveData?.SetHeroPosition(levels.CurrentSceneName, Transform.Position);
    }

    private void Fidget()
    {
        var names = normalIdles?.anims;
        if (names is { Length: > 0 })
        {
            var name = names[Engine.Mathematics.RandomSource.Shared.Range(0, names.Length)];
            if (HasAnimation(name)) PlayAnimation(name, false, _backToIdle ??= BackToIdle);
        }
        idleSpaceTime = Time.TotalTime + idleSpaceTimeRange.X + Engine.Mathematics.RandomSource.Shared.NextFloat() * (idleSpaceTimeRange.Y - idleSpaceTimeRange.X);
    }

    private void BackToIdle()
    {
        if (isIdle) PlayAnimation(idle, true);
    }
}
