using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI.Events;
using Galder.Framework.Components.Input;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Game.Config;
using Galder.Game.Data;

namespace Galder.Game.Games.Core;

/// <summary>
/// The base of every puzzle. It sits under a <see cref="PopUpGame"/> host, which forwards showing, closing, updates
/// and controller input to it; solving it unlocks <see cref="gameId"/> and closes the host after <see cref="backDelay"/>.
/// </summary>
public abstract class BaseMiniGame : BaseObject
{
    /// <summary>The game id that solving unlocks.</summary>
    public string? gameId;

    /// <summary>Seconds between the unlock and the host's unlock close.</summary>
    public float backDelay = 0.3f;

    /// <summary>The puzzle's replay button; optional.</summary>
    public SceneObject? replayBtn;

    /// <summary>Keeps the host available after the puzzle is solved.</summary>
    public bool strongShow;

    /// <summary>The host; set by the host.</summary>
    [NonSerialized] public PopUpGame? owner;

    /// <summary>True between showing and closing.</summary>
    protected bool isShow;

    /// <summary>Whether the host's back button and outside click may close the puzzle.</summary>
    [SerializeField] protected bool closeEnable = true;

    /// <summary>True between showing and closing.</summary>
    public bool IsShow => isShow;

    /// <summary>Whether the host's back button and outside click may close the puzzle.</summary>
    public bool CloseEnable
    {
        get => closeEnable;
        set => closeEnable = value;
    }

    /// <summary>All game ids, as the editor offers them.</summary>
    public static List<PickListItem> GameIdList => GameData.GameIds;

    /// <summary>A new list holding <see cref="gameId"/> alone.</summary>
    public virtual List<string> GameIds => new() { gameId ?? string.Empty };

    /// <summary>Whether <see cref="gameId"/> is unlocked.</summary>
    public bool IsUnlock => GameIsUnlock();

    /// <summary>Whether <see cref="gameId"/> is unlocked.</summary>
    public bool GameIsUnlock() => GameIsUnlock(gameId);

    /// <summary>Whether <paramref name="gid"/> is unlocked in the progress record.</summary>
    public bool GameIsUnlock(string? gid) => Visitor.GameSaveData.GameIsUnLock(gid);

    /// <summary>The host is showing the puzzle.</summary>
    public void Showing()
    {
        isShow = true;
        var listener = ReplayListener();
        if (listener is not null) listener.onClick += OnReplayBtnHandle;
        OnShowingHandle();
    }

    /// <summary>The host's show effect finished.</summary>
    public void Showed() => OnShowedHandle();

    /// <summary>The host is closing.</summary>
    public void Closing()
    {
        isShow = false;
        var listener = ReplayListener();
        if (listener is not null) listener.onClick -= OnReplayBtnHandle;
        OnClosingHandle();
    }

    /// <summary>The host finished closing.</summary>
    public void Closed() => OnClosedHandle();

    /// <summary>The replay button was clicked.</summary>
    public void OnReplayBtnHandle(SceneObject go, PointerEventData eventData) => OnReplayHandle();

    /// <summary>A fake press of the replay button, then the replay hook.</summary>
    public void Replay()
    {
        JokeDownBtn(replayBtn);
        OnReplayHandle();
    }

    /// <summary>Plays the press effect of <paramref name="btn"/> without a real press, when it has one.</summary>
    public void JokeDownBtn(SceneObject? btn)
    {
        if (!EngineObject.IsAlive(btn)) return;
        btn!.GetComponent<BaseZorvButtonEffect>()?.FakeDown();
    }

    /// <summary>The controller's confirm button.</summary>
    public void Confirm() => OnConfirmHandle();

    /// <summary>The per-frame update the host drives while open; runs the hook only while the game id is locked.</summary>
    public void OnGameUpdate()
    {
        if (!IsUnlock) OnUpdateHandle();
    }

    /// <summary>Solves the puzzle with its own game id.</summary>
    public void UnLock() => UnLock(gameId);

    /// <summary>Unlocks <paramref name="gid"/> and runs the unlock hook; nothing when it is already unlocked.</summary>
    public void UnLock(string? gid)
    {
        if (GameIsUnlock(gid)) return;
        Visitor.GameSaveData.UnlockGame(gid);
        OnUnlockHandle();
    }

    /// <summary>Forwards the stick's directions.</summary>
    public void MoveDirection(ZorvDirection hDir, ZorvDirection vDir) => OnMoveDirectionHandle(hDir, vDir);

    /// <summary>Forwards the stick's axes.</summary>
    public void MoveAxis(float hAxis, float vAxis) => OnMoveAxisHandle(hAxis, vAxis);

    /// <summary>Forwards pressed directions.</summary>
    public void AxisPressed(bool left, bool right, bool up, bool down) => OnAxisPressHandle(left, right, up, down);

    /// <summary>Forwards released directions.</summary>
    public void AxisRelease(bool left, bool right, bool up, bool down) => OnAxisReleaseHandle(left, right, up, down);

    /// <summary>Forwards pressed right-stick directions.</summary>
    public void RightStickAxisPressed(bool left, bool right, bool up, bool down) =>
        OnRightStickAxisPressHandle(left, right, up, down);

    /// <summary>Forwards the right stick's directions.</summary>
    public void RightStickMoveDirection(ZorvDirection hDir, ZorvDirection vDir) => OnRightStickMoveDirectionHandle(hDir, vDir);

    /// <summary>Back from the in-game view.</summary>
    public void Internal_Back() => OnBackHandle();

    /// <summary>The host's unlock close, when there is a host.</summary>
    public void CloseByUnlock() => owner?.CloseByUnlock();

    /// <summary>Closes the host, when there is one.</summary>
    public void CloseOwner() => owner?.CloseScreen();

    /// <summary>Closes the host after <see cref="backDelay"/>, or at once without a delay.</summary>
    protected virtual void OnUnlockHandle()
    {
        if (backDelay > 0f) Invoke(nameof(CloseByUnlock), backDelay);
        else CloseByUnlock();
    }

    protected virtual void OnShowingHandle() { }

    protected virtual void OnShowedHandle() { }

    protected virtual void OnClosingHandle() { }

    protected virtual void OnClosedHandle() { }

    protected virtual void OnUpdateHandle() { }

    protected virtual void OnReplayHandle() { }

    protected virtual void OnConfirmHandle() { }

    protected virtual void OnMoveDirectionHandle(ZorvDirection hDir, ZorvDirection vDir) { }

    protected virtual void OnMoveAxisHandle(float hAxis, float vAxis) { }

    protected virtual void OnAxisPressHandle(bool left, bool right, bool up, bool down) { }

    /// <summary>The one direction pressed; false when none or more than one is.</summary>
    protected static bool SinglePressedDirection(bool left, bool right, bool up, bool down, out ZorvDirection direction)
    {
        direction = left ? ZorvDirection.Left : right ? ZorvDirection.Right : up ? ZorvDirection.Up : ZorvDirection.Down;
        return (left ? 1 : 0) + (right ? 1 : 0) + (up ? 1 : 0) + (down ? 1 : 0) == 1;
    }

    protected virtual void OnAxisReleaseHandle(bool left, bool right, bool up, bool down) { }

    protected virtual void OnRightStickAxisPressHandle(bool left, bool right, bool up, bool down) { }

    protected virtual void OnRightStickMoveDirectionHandle(ZorvDirection hDir, ZorvDirection vDir) { }

    /// <summary>Closes the host through its plain close, without the host's refusal checks.</summary>
    protected virtual void OnBackHandle() => owner?.CloseScreen();

    private UIEventListener? ReplayListener() =>
        EngineObject.IsAlive(replayBtn) ? UIEventListener.Get(replayBtn!) : null;
}
