using Engine.Diagnostics;
using Galder.Framework.Core;
using Galder.Game.Core;
using Galder.Game.Data;

namespace Galder.Game.Triggers;

/// <summary>
/// Watches unlocked game ids and plays a first-time reaction for ids whose animation id was not seen yet, a
/// later-time reaction otherwise. Checks before the first frame, at every re-enable and on "Event_UnlockGame" for a
/// listed id; listens only while enabled. Main thread only.
/// </summary>
public abstract class BaseAnimControl : BaseObject
{
    /// <summary>The logged error when <see cref="customAnimIds"/> has no entry for a game id.</summary>
    public const string MissingAnimIdError = "未配置对应的AnimId";

    /// <summary>The game ids this control reacts to.</summary>
    public List<string> gameIds = new();

    /// <summary>Uses <see cref="customAnimIds"/> instead of the game ids as animation ids.</summary>
    public bool customAnimId;

    /// <summary>The animation id for the game id at the same index of <see cref="gameIds"/>.</summary>
    public List<string> customAnimIds = new();

    /// <summary>Seconds before the first-time reaction plays; 0 or less plays it at once.</summary>
    public float delayPlayAnim;

    private EventHandle<string>? _onUnlockGame;

    /// <summary>The game ids this control reacts to.</summary>
    public virtual IReadOnlyList<string> GameIds => gameIds;

    protected override void OnStart()
    {
        base.OnStart();
        CheckPlay(string.Empty);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _onUnlockGame ??= OnUnlockGame;
        Visitor.GameEvent.AddListener(GameEventController.Event_UnlockGame, _onUnlockGame);
        if (isStarted) CheckPlay(string.Empty);
    }

    protected override void OnDisabled()
    {
        if (_onUnlockGame is not null) Visitor.GameEvent?.RemoveListener(GameEventController.Event_UnlockGame, _onUnlockGame);
        base.OnDisabled();
    }

    /// <summary>Answers a first-time match of a game id; true stops the check before the remaining ids.</summary>
    protected virtual bool OnFirstTimeUnlockPlay(string gameId) => false;

    /// <summary>Answers a later-time match of a game id; true stops the check before the remaining ids.</summary>
    protected virtual bool OnOtherTimeUnlockPlay(string gameId) => false;

    /// <summary>Answers any match of a game id; true stops the check before the remaining ids.</summary>
    protected virtual bool OnBothUnlockPlay(string gameId) => false;

    /// <summary>Plays the first-time or the later-time reaction; nothing in the base.</summary>
    protected virtual void PlayAnimation(bool firstTime) { }

    /// <summary>
    /// Checks the listed ids (only <paramref name="unlockGameId"/> when not empty) and plays one reaction when any
    /// unlocked id matched: first-time when some matched animation id was new (recording it), else later-time.
    /// </summary>
    public void CheckPlay(string? unlockGameId)
    {
        bool played = false;
        bool firstTime = false;
        var ids = GameIds;
        for (int i = 0; i < ids.Count; i++)
        {
            string id = ids[i];
            if (!string.IsNullOrEmpty(unlockGameId) && unlockGameId != id) continue;
            if (!IsUnlock(id)) continue;
            string animId = GetMatchAnimId(id);
            bool stop;
            if (Visitor.GameSaveData.AnimIdIsUnlock(animId))
            {
                stop = OnOtherTimeUnlockPlay(id);
            }
            else
            {
                Visitor.GameSaveData.UnlockAnimationId(animId, true, true);
                stop = OnFirstTimeUnlockPlay(id);
                firstTime = true;
            }
            stop |= OnBothUnlockPlay(id);
            played = true;
            if (stop) break;
        }
        if (!played) return;
        if (firstTime)
        {
            if (delayPlayAnim > 0f)
            {
                CancelInvoke(nameof(DelayPlayFirstAnimation));
                Invoke(nameof(DelayPlayFirstAnimation), delayPlayAnim);
            }
            else PlayAnimation(true);
        }
        else PlayAnimation(false);
    }

    /// <summary>Unlocks every listed game id with events; for scene wiring.</summary>
    public void Unlock()
    {
        for (int i = 0; i < gameIds.Count; i++) Visitor.GameSaveData.UnlockGame(gameIds[i], true, true);
    }

    /// <summary>True when the game id is unlocked in the progress record.</summary>
    public bool IsUnlock(string? gameId) => Visitor.GameSaveData.GameIsUnLock(gameId);

    /// <summary>
    /// The animation id of a game id: the game id itself, or with <see cref="customAnimId"/> the entry at its index
    /// of <see cref="customAnimIds"/> (an error and the empty string when missing).
    /// </summary>
    public string GetMatchAnimId(string gameId)
    {
        if (!customAnimId) return GameData.GetGameIdMatchAnimId(gameId);
        int index = gameIds.IndexOf(gameId);
        if (index >= 0 && index < customAnimIds.Count) return customAnimIds[index] ?? string.Empty;
        Log.Error(MissingAnimIdError);
        return string.Empty;
    }

    /// <summary>Plays the first-time reaction; the target of the delayed call.</summary>
    public void DelayPlayFirstAnimation() => PlayAnimation(true);

    private void OnUnlockGame(string gameId)
    {
        if (gameIds.Contains(gameId)) CheckPlay(gameId);
    }
}
