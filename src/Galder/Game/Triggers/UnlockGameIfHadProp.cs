using Engine.Content.Serialization;
using Galder.Framework.Core;
using Galder.Game.Core;

namespace Galder.Game.Triggers;

/// <summary>
/// Unlocks <see cref="unlockGameIds"/> once <see cref="propId"/> has been had. Checks before the first frame, at every
/// re-enable, on "Event_UnlockGame" for one of its ids and when the prop enters the bag. Listens only while enabled.
/// </summary>
[ContentType("UnlockGameIfHadProp")]
public class UnlockGameIfHadProp : BaseObject
{
    /// <summary>The prop that must have been had.</summary>
    public string propId = string.Empty;

    /// <summary>The game ids unlocked, in order.</summary>
    public List<string> unlockGameIds = new();

    private EventHandle<string>? _onUnlockGame;
    private EventHandle<string, bool>? _onPropChanged;

    protected override void OnStart()
    {
        base.OnStart();
        CheckCondition();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _onUnlockGame ??= OnUnlockGame;
        _onPropChanged ??= OnPropChanged;
        Visitor.GameEvent.AddListener(GameEventController.Event_UnlockGame, _onUnlockGame);
        Visitor.GameEvent.AddListener(GameEventController.Event_PropChanged, _onPropChanged);
        if (isStarted) CheckCondition();
    }

    protected override void OnDisabled()
    {
        if (_onUnlockGame is not null) Visitor.GameEvent?.RemoveListener(GameEventController.Event_UnlockGame, _onUnlockGame);
        if (_onPropChanged is not null) Visitor.GameEvent?.RemoveListener(GameEventController.Event_PropChanged, _onPropChanged);
        base.OnDisabled();
    }

    /// <summary>Runs <see cref="Unlock"/> when the prop has been had.</summary>
    public void CheckCondition()
    {
        if (Visitor.GameSaveData.HadProp(propId)) Unlock();
    }

    /// <summary>Unlocks every id of <see cref="unlockGameIds"/> with events.</summary>
    public void Unlock()
    {
        for (int i = 0; i < unlockGameIds.Count; i++) Visitor.GameSaveData.UnlockGame(unlockGameIds[i], true, true);
    }

    private void OnUnlockGame(string gameId)
    {
        if (unlockGameIds.Contains(gameId)) CheckCondition();
    }

    private void OnPropChanged(string prop, bool added)
    {
        if (added && prop == propId) CheckCondition();
    }
}
