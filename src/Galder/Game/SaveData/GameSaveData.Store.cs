using Galder.Framework.SaveData;

namespace Galder.Game.SaveData;

/// <summary>
/// The record as sub-data of the default store: read from the text under "GameSaveData" after each load (a fresh
/// record when the text is empty or unreadable), written there as JSON before each save, and replaced by a fresh
/// record when the store's data is deleted.
/// </summary>
public partial class GameSaveData : SubSaveData<GameSaveData>
{
    protected override void OnLoadAfterHandle(string? slotName)
    {
        var text = Owner?.GetString(SAVE_KEY, string.Empty);
        // An unreadable record is logged by the reader; the file keeps it until something changes.
        CurrentData = TryFromJson<Data>(text, out var data) && data is not null ? data : new Data();
    }

    protected override void OnSaveBeforeHandle(string? slotName) => Owner?.SetString(SAVE_KEY, ToJson(CurrentData));

    protected override void OnDataDeletedHandle() => CurrentData = new Data();
}
