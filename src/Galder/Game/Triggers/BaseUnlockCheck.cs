using Galder.Framework.Core;
using Galder.Game.Core;

namespace Galder.Game.Triggers;

/// <summary>
/// Runs <see cref="Unlock"/> at every check that finds all of <see cref="gameIds"/> unlocked: before the first frame,
/// at every re-enable and on "Event_UnlockGame" for a listed id. Listens only while enabled. Main thread only.
/// </summary>
public abstract class BaseUnlockCheck : BaseObject
{
    /// <summary>The game ids that must all be unlocked; an empty list counts as all unlocked.</summary>
    public List<string> gameIds = new();

    private EventHandle<string>? _onUnlockGame;

    protected override void OnStart()
    {
        base.OnStart();
        CheckAllUnlock();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _onUnlockGame ??= OnUnlockGame;
        Visitor.GameEvent.AddListener(GameEventController.Event_UnlockGame, _onUnlockGame);
        if (isStarted) CheckAllUnlock();
    }

    protected override void OnDisabled()
    {
        if (_onUnlockGame is not null) Visitor.GameEvent?.RemoveListener(GameEventController.Event_UnlockGame, _onUnlockGame);
        base.OnDisabled();
    }

    /// <summary>Runs <see cref="Unlock"/> when every listed id is unlocked.</summary>
    public virtual void CheckAllUnlock()
    {
        if (IsAllUnlock()) Unlock();
    }

    /// <summary>True when every id of <see cref="gameIds"/> is unlocked; true for an empty list.</summary>
    public bool IsAllUnlock() => Visitor.GameSaveData.GameIsAllUnlock(gameIds);

    /// <summary>The action once all ids are unlocked; empty in the base.</summary>
    public virtual void Unlock() { }

    private void OnUnlockGame(string gameId)
    {
        if (gameIds.Contains(gameId)) CheckAllUnlock();
    }
}
