using Galder.Framework.Core;
using Galder.Game.Core;
using Galder.Game.Data;

namespace Galder.Game.SaveData;

/// <summary>
/// The game's progress record, stored as one JSON text under <see cref="SAVE_KEY"/> of the default save store.
/// Created once by the locator; construction creates an empty record. Adding operations ignore empty ids and ids
/// already held; each change marks the record changed and is announced on the locator's game event dispatcher
/// after the record has changed. Main thread only.
/// </summary>
public partial class GameSaveData
{
    /// <summary>The store key the record is saved under.</summary>
    public const string SAVE_KEY = "GameSaveData";

    /// <summary>Creates the record holder with a fresh, empty record.</summary>
    public GameSaveData()
    {
        CreationTrace.Note(this);
        CurrentData = new Data();
    }

    /// <summary>The current progress record.</summary>
    public Data CurrentData { get; private set; }

    /// <summary>The scene name of the level the player is in or last was in; setting it marks the record changed.</summary>
    public string? CurrentLevel
    {
        get => CurrentData.currentLevel;
        set
        {
            CurrentData.currentLevel = value;
            SetDirty();
        }
    }

    /// <summary>Sets whether a game has been started and marks the record changed.</summary>
    public void SetHasRecord(bool hasRecord)
    {
        CurrentData.hasRecord = hasRecord;
        SetDirty();
    }

    /// <summary>Puts a prop into the bag and posts "Event_PropChanged" (id, true); nothing for an empty id or one already held.</summary>
    public void AddProp(string? propId)
    {
        if (string.IsNullOrEmpty(propId) || CurrentData.collectProps.Contains(propId)) return;
        CurrentData.collectProps.Add(propId);
        SetDirty();
        Visitor.GameEvent.DispatchEvent(GameEventController.Event_PropChanged, propId, true);
    }

    /// <summary>Takes a prop out of the bag and posts "Event_PropChanged" (id, false); nothing when it is not there.</summary>
    public void DeleteProp(string? propId)
    {
        if (string.IsNullOrEmpty(propId) || !CurrentData.collectProps.Remove(propId)) return;
        SetDirty();
        Visitor.GameEvent.DispatchEvent(GameEventController.Event_PropChanged, propId, false);
    }

    /// <summary>True while the prop is in the bag.</summary>
    public bool HasProp(string? propId) => !string.IsNullOrEmpty(propId) && CurrentData.collectProps.Contains(propId);

    /// <summary>True when the prop's used game id (the prop id followed by "_Used") is unlocked.</summary>
    public bool IsPropUsed(string? propId) => !string.IsNullOrEmpty(propId) && GameIsUnLock(GameData.GetPropMatchGameId(propId));

    /// <summary>True when the prop was collected at some time: it is in the bag or has been used.</summary>
    public bool HadProp(string? propId) => HasProp(propId) || IsPropUsed(propId);

    /// <summary>True when every prop of the list was collected at some time; true for an empty or absent list.</summary>
    public bool HadProps(IReadOnlyList<string>? propIds)
    {
        if (propIds is null) return true;
        for (int i = 0; i < propIds.Count; i++)
            if (!HadProp(propIds[i])) return false;
        return true;
    }

    /// <summary>True when the game id is unlocked.</summary>
    public bool GameIsUnLock(string? gameId) => !string.IsNullOrEmpty(gameId) && CurrentData.unlockGameIds.Contains(gameId);

    /// <summary>Unlocks a game id and posts "Event_UnlockGame".</summary>
    public void UnlockGame(string? gameId) => UnlockGame(gameId, true, true);

    /// <summary>
    /// Unlocks (posting "Event_UnlockGame" when <paramref name="sendEvent"/>) or locks (posting nothing) a game id;
    /// nothing happens for an empty id or one already in the requested state.
    /// </summary>
    public void UnlockGame(string? gameId, bool unLock, bool sendEvent)
    {
        if (!ChangeMembership(CurrentData.unlockGameIds, gameId, unLock)) return;
        if (unLock && sendEvent) Visitor.GameEvent.DispatchEvent(GameEventController.Event_UnlockGame, gameId!);
    }

    /// <summary>True when every game id of the list is unlocked; true for an empty or absent list.</summary>
    public bool GameIsAllUnlock(IReadOnlyList<string>? gameIds)
    {
        if (gameIds is null) return true;
        for (int i = 0; i < gameIds.Count; i++)
            if (!GameIsUnLock(gameIds[i])) return false;
        return true;
    }

    /// <summary>Unlocks an animation id and posts "Event_UnlockAnimation".</summary>
    public void UnlockAnimationId(string? animId) => UnlockAnimationId(animId, true, true);

    /// <summary>As <see cref="UnlockGame(string, bool, bool)"/>, on the animation ids with "Event_UnlockAnimation".</summary>
    public void UnlockAnimationId(string? animId, bool unLock, bool sendEvent)
    {
        if (!ChangeMembership(CurrentData.unlockAnimIds, animId, unLock)) return;
        if (unLock && sendEvent) Visitor.GameEvent.DispatchEvent(GameEventController.Event_UnlockAnimation, animId!);
    }

    /// <summary>True when the animation id is unlocked.</summary>
    public bool AnimIdIsUnlock(string? animId) => !string.IsNullOrEmpty(animId) && CurrentData.unlockAnimIds.Contains(animId);

    /// <summary>Marks a scientist found.</summary>
    public void FoundScientist(string? scientistId) => FoundScientist(scientistId, true);

    /// <summary>Marks a scientist found or not found; nothing for an empty id or one already in that state.</summary>
    public void FoundScientist(string? scientistId, bool founded) =>
        ChangeMembership(CurrentData.foundedScientistIds, scientistId, founded);

    /// <summary>True when the scientist has been found.</summary>
    public bool ScientistWasFounded(string? scientistId) =>
        !string.IsNullOrEmpty(scientistId) && CurrentData.foundedScientistIds.Contains(scientistId);

    /// <summary>The number of scientists found.</summary>
    public int FoundedScientistCount() => CurrentData.foundedScientistIds.Count;

    /// <summary>Records that the level was entered and marks the record changed.</summary>
    public void SetLevelIsEntered(string? sceneName)
    {
        if (!string.IsNullOrEmpty(sceneName) && !CurrentData.enteredLevels.Contains(sceneName)) CurrentData.enteredLevels.Add(sceneName);
        SetDirty();
    }

    /// <summary>True when the level was entered at least once.</summary>
    public bool IsLevelEntered(string? sceneName) => !string.IsNullOrEmpty(sceneName) && CurrentData.enteredLevels.Contains(sceneName);

    // Adds or removes a non-empty id; true (and marked changed) when the list changed.
    private bool ChangeMembership(List<string> list, string? id, bool member)
    {
        if (string.IsNullOrEmpty(id) || list.Contains(id) == member) return false;
        if (member) list.Add(id);
        else list.Remove(id);
        SetDirty();
        return true;
    }
}
