using Galder.Framework.SaveData;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Game.SaveData;

/// <summary>
/// The record as sub-data of the default store: read from the text under "GameSaveData" after each load, written
/// there as JSON before each save, and replaced by a fresh record when the store's data is deleted.
/// </summary>
public partial class GameSaveData : SubSaveData<GameSaveData>
{
    /// <summary>The store key an unreadable record text is kept under, so a later save does not lose it.</summary>
    public const string UNREADABLE_KEY = SAVE_KEY + "_Unreadable";

    protected override void OnLoadAfterHandle(string? slotName)
    {
        base.OnLoadAfterHandle(slotName);
        var text = Owner?.GetString(SAVE_KEY, string.Empty) ?? string.Empty;
        EngineLog.Info(SAVE_KEY);
        EngineLog.Info(text);
        if (!TryFromJson<Data>(text, out var data))
        {
            // The unreadable text is kept aside; play goes on with a fresh record.
            Owner?.SetString(UNREADABLE_KEY, text);
            EngineLog.Error("进度存档无法读取，已另存于 " + UNREADABLE_KEY + "，使用新的进度");
        }

        CurrentData = data ?? new Data();
        CurrentData.FillMissing();
        foreach (var pill in CurrentData.unlockedPillsList)
            if (pill is not null) CurrentData.UnlockedPills.Add(pill);
        CheckInitDefaultData();
    }

    protected override void OnSaveBeforeHandle(string? slotName)
    {
        base.OnSaveBeforeHandle(slotName);
        var list = CurrentData.unlockedPillsList;
        list.Clear();
        foreach (var pill in CurrentData.UnlockedPills) list.Add(pill);
        Owner?.SetString(SAVE_KEY, ToJson(CurrentData));
    }

    protected override void OnDataDeletedHandle()
    {
        base.OnDataDeletedHandle();
        CurrentData = new Data();
        CheckInitDefaultData();
        CheckUnlockedAchievement();
    }
}
