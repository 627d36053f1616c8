using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Timing;
using Galder.Framework.Constants;
using Galder.Framework.Integration.StateMachine;
using Galder.Framework.Tween.Tweens;
using Galder.Game.Games.Core;
using Galder.Game.Games.Helpers;

namespace Galder.Game.Games.C14;

/// <summary>
/// The magnet puzzle: each swipe moves the magnet one cell, taking the minus points next to it along; when it comes
/// to rest it pushes the plus points next to it one cell away. Solved when every point rests on its target. The
/// rules are in <see cref="Model"/>; this component plays them on the board and the on-screen stick. Direction keys
/// and the pad step the magnet too.
/// </summary>
[ContentType("C14MiniGame")]
public class C14MiniGame : BaseMiniGame
{
    /// <summary>The content error logged when the stick has not returned to rest by itself.</summary>
    public const string StickStuckError = "摇杆状态未自动回到0，已强制回到初始状态";

    /// <summary>Seconds the stick may stay away from rest before it is sent back.</summary>
    public const float StickReturnTimeout = 1f;

    /// <summary>The board.</summary>
    public C14PathList? list;

    /// <summary>The magnet.</summary>
    public C14Item? magnetItem;

    /// <summary>Every piece, the magnet included.</summary>
    public List<C14Item?> items = new();

    /// <summary>The swipe area.</summary>
    public VirtualAxisDragArea? axisDragArea;

    /// <summary>Shows the swipe on the on-screen stick: state 0 is rest, 1–4 follow the directions.</summary>
    public ZorvStateMachine? joystickMachine;

    /// <summary>A tween group reset when the puzzle closes.</summary>
    public ZorvPlayTween? playTween;

    /// <summary>Played when there is nothing to undo.</summary>
    public ZorvTweener? cannotUndoEffect;

    /// <summary>The most undo records kept.</summary>
    public int maxUndoCount = 5;

    [NonSerialized] private C14Model? _model;
    [NonSerialized] private float _stickAway;

    /// <summary>The rules' state; null before the board is built.</summary>
    public C14Model? Model => _model;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (!EngineObject.IsAlive(list)) return;
        list!.ReCreat();
        list.autoCreate = false;
        _model = new C14Model(list.hCount, list.vCount, list.states, maxUndoCount);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var id = item is null
                ? _model.AddPiece(C14ItemType.PositivePoint, new ZorvPoint2(-1, -1), new ZorvPoint2(-1, -1))
                : _model.AddPiece(item.itemType, item.DefaultIndex, item.CorrectPoint);
            if (ReferenceEquals(item, magnetItem)) _model.Magnet = id;
        }
        if (magnetItem is null || !items.Contains(magnetItem)) _model.Magnet = -1;
        _model.Moved = OnModelMoved;
        _model.Refreshed = id => items[id]?.RefreshItemState();
        _model.Stopped = id => items[id]?.StopMovingTween();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (EngineObject.IsAlive(axisDragArea)) axisDragArea!.OnAxisDragAction.AddListener(OnGetInputZorvDirection);
        for (var i = 0; i < items.Count; i++) items[i]?.Bind(this, i);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (EngineObject.IsAlive(axisDragArea)) axisDragArea!.OnAxisDragAction.RemoveListener(OnGetInputZorvDirection);
        foreach (var item in items) item?.Bind(null, -1);
    }

    protected override void OnShowingHandle()
    {
        base.OnShowingHandle();
        OnReplay();
    }

    protected override void OnReplayHandle()
    {
        base.OnReplayHandle();
        OnReplay();
    }

    protected override void OnClosedHandle()
    {
        base.OnClosedHandle();
        if (EngineObject.IsAlive(playTween)) playTween!.Stop(true);
        _model?.ClearUndoCache();
    }

    protected override void OnUpdateHandle()
    {
        base.OnUpdateHandle();
        if (!EngineObject.IsAlive(joystickMachine) || joystickMachine!.CurrentIndex == 0)
        {
            _stickAway = 0f;
            return;
        }
        _stickAway += Time.UnscaledDeltaTime;
        if (_stickAway <= StickReturnTimeout) return;
        _stickAway = 0f;
        Log.Error(StickStuckError, joystickMachine);
        joystickMachine.SetToFirstState();
    }

    /// <summary>True when the puzzle is unsolved, the stick rests and no piece moves.</summary>
    public bool IsReceiveReady()
    {
        if (IsUnlock || _model is null) return false;
        if (EngineObject.IsAlive(joystickMachine) && joystickMachine!.CurrentIndex != 0) return false;
        return !_model.AnyMoving;
    }

    /// <summary>A swipe: records a new undo entry, steps the magnet and shows the swipe on the stick.</summary>
    public void OnGetInputZorvDirection(ZorvDirection dir)
    {
        if (!IsReceiveReady()) return;
        _model!.Swipe(dir);
        if (EngineObject.IsAlive(joystickMachine))
        {
            _stickAway = 0f;
            joystickMachine!.ChangeState((int)dir);
        }
    }

    /// <summary>A direction key, d-pad or stick push steps the magnet as a swipe would; a push towards two directions is ignored.</summary>
    protected override void OnAxisPressHandle(bool left, bool right, bool up, bool down)
    {
        base.OnAxisPressHandle(left, right, up, down);
        if (SinglePressedDirection(left, right, up, down, out var direction)) OnGetInputZorvDirection(direction);
    }

    /// <summary>Takes back the newest swipe, or plays the cannot-undo effect.</summary>
    [ContentCallable]
    public void Undo()
    {
        if (!IsReceiveReady()) return;
        if (!_model!.Undo() && EngineObject.IsAlive(cannotUndoEffect)) cannotUndoEffect!.Replay(true);
    }

    /// <summary>Solves the puzzle once every piece rests on its target.</summary>
    public void TryUnLockGame()
    {
        if (_model is not null && _model.IsSolved) UnLock(gameId);
    }

    /// <summary>Empties the board, puts every piece on its start cell, rests the stick and drops the undo records.</summary>
    public void OnReplay()
    {
        if (_model is null) return;
        list!.Recover();
        foreach (var item in items) item?.StopMovingTween();
        _model.Reset();
        if (EngineObject.IsAlive(joystickMachine)) joystickMachine!.SetToFirstState();
        _stickAway = 0f;
    }

    private void OnModelMoved(int id, ZorvPoint2 cell, bool useEffect)
    {
        var item = items[id];
        if (item is null || list is null) return;
        if (list.TryGetPath(item.CurrentIndex, ZorvDirection.None, out var from) && ReferenceEquals(from!.inItem, item)) from.inItem = null;
        if (list.TryGetPath(cell, ZorvDirection.None, out var to)) to!.inItem = item;
        item.MoveTo(list.GetLocalPosition(cell), useEffect);
    }
}
