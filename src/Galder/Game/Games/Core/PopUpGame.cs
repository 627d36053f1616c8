using Engine.Content.Events;
using Engine.Content.Serialization;
using System.Numerics;
using Engine.Core;
using Galder.Framework.Constants;
using Galder.Framework.Triggers.Areas;
using Galder.Game.Focus;

namespace Galder.Game.Games.Core;

/// <summary>
/// The in-scene host of one puzzle: hidden until <see cref="ShowGame"/>, it pops the puzzle up out of
/// <see cref="gameAnchor"/>, holds focus and forwards updates and controller input while open, and closes on back,
/// an outside click or after the puzzle is solved. A host whose puzzle is solved leaves the scene unless the puzzle
/// stays available.
/// </summary>
[ContentType("PopUpGame")]
public class PopUpGame : BaseScreen
{
    /// <summary>Stick values below this magnitude count as zero.</summary>
    public const float AxisDeadZone = 0.3f;

    /// <summary>The order of the host's sorting group: an open puzzle draws, and takes clicks, in front of the level (and over a
    /// camera's post effect).</summary>
    public const int FrontSortingOrder = 32000;

    private static PopUpGame? currentGame;

    // The host whose board is still shrinking away after its close began.
    private static PopUpGame? closingGame;

    /// <summary>The point the puzzle pops out of and shrinks back into.</summary>
    public Transform? gameAnchor;

    /// <summary>The object holding the puzzle; pushed to local z = −1 when showing without a pop-up effect.</summary>
    public SceneObject? child;

    /// <summary>The scene's control area that opens this host.</summary>
    public BaseColliderArea? controlArea;

    /// <summary>Played when the puzzle is solved; optional.</summary>
    public BaseEffect? unlockEffect;

    /// <summary>True while the unlock effect plays.</summary>
    protected bool _isUnlocking;

    /// <summary>The puzzle: the first one among the children, inactive ones included.</summary>
    protected BaseMiniGame? miniGame;

    private static int closedFrame = -1;

    private PopUpModal? modal;

    private bool _closing;

    static PopUpGame() => EngineState.RegisterReset(() =>
    {
        currentGame = null;
        closingGame = null;
        closedFrame = -1;
    });

    /// <summary>True in the frame a host began closing; a back press seen by several focus holders closes only the puzzle.</summary>
    public static bool ClosedThisFrame => closedFrame == Engine.Timing.Time.FrameCount;

    /// <summary>The host that is open, or null.</summary>
    public static PopUpGame? CurrentGame => currentGame is not null && EngineObject.IsAlive(currentGame) ? currentGame : null;

    /// <summary>True while a host that began closing still shows its board (its close effect plays).</summary>
    public static bool IsAnyClosing => closingGame is not null && EngineObject.IsAlive(closingGame) && closingGame.isOpened;

    /// <summary>The hosted puzzle, or null.</summary>
    public BaseMiniGame? MiniGame => miniGame;

    /// <summary>True while the unlock effect plays.</summary>
    public bool IsUnlocking => _isUnlocking;

    /// <summary>The dim and close button shown while the puzzle is open.</summary>
    public PopUpModal? Modal => modal;

    /// <summary>The <c>target</c> field as set; never filled in.</summary>
    public override SceneObject? Target => EngineObject.IsAlive(target) ? target : null;

    /// <summary>True when the host has a puzzle that is kept available, has no game id, or is not solved yet.</summary>
    public bool CanShow =>
        miniGame is not null && (miniGame.strongShow || string.IsNullOrEmpty(miniGame.gameId) || !miniGame.IsUnlock);

    protected override void OnAwake()
    {
        base.OnAwake();
        Target?.SetActive(false);
        miniGame = FindMiniGame();
        if (miniGame is not null) miniGame.owner = this;
        var group = GetComponent<Engine.Rendering.SortingGroup>() ?? SceneObject.AddComponent<Engine.Rendering.SortingGroup>();
        group.SortingOrder = FrontSortingOrder;
        // A camera's old-screen look bends the level behind, not the puzzle in front of it.
        group.OverPostEffect = true;
        modal = PopUpModal.Create(this);
        // A puzzle solved on an earlier visit leaves no bubble at its spot that would open nothing.
        if (!CanShow) UpdateControlAreaState();
        CheckUnlockState();
    }

    protected override void OnUpdate()
    {
        if (isOpened && miniGame is not null && EngineObject.IsAlive(miniGame)) miniGame.OnGameUpdate();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (ReferenceEquals(currentGame, this)) currentGame = null;
        if (ReferenceEquals(closingGame, this)) closingGame = null;
    }

    /// <summary>Opens the host, when it can show.</summary>
    [ContentCallable]
    public void ShowGame()
    {
        if (CanShow) ShowScreen(Array.Empty<object>());
    }

    /// <summary>A click outside the puzzle.</summary>
    [ContentCallable]
    public void ClickOutArea() => TryCloseGame();

    /// <summary>Closes the host unless the unlock effect plays or the puzzle refuses to close; the close button.</summary>
    [ContentCallable]
    public void TryCloseGame()
    {
        if (_isUnlocking || (miniGame is not null && !miniGame.CloseEnable)) return;
        CloseScreen();
    }

    /// <summary>The close after a solve: plays the unlock effect first, when there is one.</summary>
    public void CloseByUnlock()
    {
        // A solve that lands once a close has begun (a last move ending after back) has no board to pop: the stand
        // only stops offering the puzzle.
        if (!isOpened || _closing)
        {
            UpdateControlAreaState();
            if (!isOpened) CheckUnlockState();
            return;
        }
        if (!EngineObject.IsAlive(unlockEffect))
        {
            CloseScreen();
            return;
        }
        _isUnlocking = true;
        unlockEffect!.On_FinishedHandle += OnUnlockFinish;
        unlockEffect.Play(true);
    }

    /// <summary>Solves the puzzle, when there is one.</summary>
    public void UnlockGame() => miniGame?.UnLock();

    /// <summary>Toggles the target's active flag outside the screen steps; nothing without a target.</summary>
    public void ShowOrHide()
    {
        var t = Target;
        t?.SetActive(!t.ActiveSelf);
    }

    /// <summary>Makes the control area valid exactly while the host can show.</summary>
    public void UpdateControlAreaState()
    {
        if (EngineObject.IsAlive(controlArea)) controlArea!.SetValid(CanShow);
    }

    /// <summary>Deactivates the host's object when it cannot show.</summary>
    public void CheckUnlockState()
    {
        if (!CanShow) SceneObject.SetActive(false);
    }

    /// <summary>Back from the in-game view: the puzzle's back, or the host's own without a puzzle.</summary>
    public void Internal_Back()
    {
        if (miniGame is not null) miniGame.Internal_Back();
        else OnBacked();
    }

    protected override void OnShowIng(object[] args)
    {
        base.OnShowIng(args);
        _closing = false;
        if (showEffect is PopUpGameEffect popUp)
        {
            var anchor = AnchorInLocal(popUp);
            popUp.ChangePosition(new Vector3(anchor.X, anchor.Y, -1f), new Vector3(0f, 0f, -1f));
        }
        else if (EngineObject.IsAlive(child))
        {
            var p = child!.Transform.LocalPosition;
            child.Transform.LocalPosition = new Vector3(p.X, p.Y, -1f);
        }
        if (EngineObject.IsAlive(modal)) modal!.SceneObject.SetActive(true);
        miniGame?.Showing();
        EnterFocus();
        currentGame = this;
    }

    protected override void OnShowed()
    {
        base.OnShowed();
        miniGame?.Showed();
    }

    protected override void OnClosing()
    {
        base.OnClosing();
        _closing = true;
        // A close that overtakes the unlock effect (the view's back) ends its claim: its end must not close again,
        // and a kept puzzle must close on back at its next opening.
        if (_isUnlocking) CleanUnlockEffect();
        if (EngineObject.IsAlive(modal)) modal!.SceneObject.SetActive(false);
        UpdateControlAreaState();
        if (closeEffect is PopUpGameEffect popUp)
        {
            var anchor = AnchorInLocal(popUp);
            popUp.ChangePosition(new Vector3(0f, 0f, -1f), new Vector3(anchor.X, anchor.Y, -1f));
        }
        ExitFocus();
        if (ReferenceEquals(currentGame, this))
        {
            currentGame = null;
            closingGame = this;
            closedFrame = Engine.Timing.Time.FrameCount;
        }
        miniGame?.Closing();
    }

    protected override void OnClosed()
    {
        base.OnClosed();
        if (ReferenceEquals(closingGame, this)) closingGame = null;
        miniGame?.Closed();
        CheckUnlockState();
    }

    protected override void OnBacked()
    {
        base.OnBacked();
        CloseScreen();
    }

    protected override void OnButtonDownHandle(ButtonType type)
    {
        base.OnButtonDownHandle(type);
        switch (type)
        {
            case ButtonType.confirm:
                miniGame?.Confirm();
                break;
            case ButtonType.play:
                miniGame?.Replay();
                break;
            case ButtonType.back:
                TryCloseGame();
                break;
            default:
                Galder.Game.Control.ObjectControl.Instance?.DoGameButton(type);
                break;
        }
    }

    protected override void OnMoveHandle(float hAxis, float vAxis)
    {
        base.OnMoveHandle(hAxis, vAxis);
        if (miniGame is null) return;
        if (MathF.Abs(hAxis) < AxisDeadZone) hAxis = 0f;
        if (MathF.Abs(vAxis) < AxisDeadZone) vAxis = 0f;
        var hDir = hAxis > 0f ? ZorvDirection.Right : hAxis < 0f ? ZorvDirection.Left : ZorvDirection.None;
        var vDir = vAxis > 0f ? ZorvDirection.Up : vAxis < 0f ? ZorvDirection.Down : ZorvDirection.None;
        miniGame.MoveDirection(hDir, vDir);
        miniGame.MoveAxis(hAxis, vAxis);
    }

    protected override void OnAxisPressHandle(bool left, bool right, bool up, bool down)
    {
        base.OnAxisPressHandle(left, right, up, down);
        miniGame?.AxisPressed(left, right, up, down);
    }

    protected override void OnAxisReleaseHandle(bool left, bool right, bool up, bool down)
    {
        base.OnAxisReleaseHandle(left, right, up, down);
        miniGame?.AxisRelease(left, right, up, down);
    }

    private void OnUnlockFinish()
    {
        CleanUnlockEffect();
        CloseScreen();
    }

    private void CleanUnlockEffect()
    {
        _isUnlocking = false;
        if (EngineObject.IsAlive(unlockEffect)) unlockEffect!.On_FinishedHandle -= OnUnlockFinish;
    }

    private Vector3 AnchorInLocal(BaseEffect effect) =>
        EngineObject.IsAlive(gameAnchor) ? effect.Transform.InverseTransformPoint(gameAnchor!.Position) : Vector3.Zero;

    private BaseMiniGame? FindMiniGame()
    {
        var list = new List<BaseMiniGame>();
        SceneObject.GetComponentsInChildren(true, list);
        return list.Count > 0 ? list[0] : null;
    }
}
