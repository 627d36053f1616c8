using Galder.Framework.Core;
using Galder.Framework.Modules.Social;
using Galder.Game.Config;
using Galder.Game.Core;

namespace Galder.Game.SaveData;

public partial class GameSaveData
{
    /// <summary>The number of pills gathered.</summary>
    public int UnlockedPillCount() => CurrentData.UnlockedPills.Count;

    /// <summary>The number of pills used.</summary>
    public int UsedPillCount() => CurrentData.usedPillCount;

    /// <summary>The number of pills gathered and not yet used.</summary>
    public int UnusedPillCount() => UnlockedPillCount() - CurrentData.usedPillCount;

    /// <summary>Records a gathered pill and posts "UnlockedPill"; nothing when it was already gathered.</summary>
    public void GetOnePill(string? pillId)
    {
        if (pillId is null || !CurrentData.UnlockedPills.Add(pillId)) return;
        SetDirty();
        Visitor.GameEvent.DispatchEvent(GameEventController.UnlockedPill);
    }

    /// <summary>True when the pill has been gathered.</summary>
    public bool IsPillGot(string? pillId) => pillId is not null && CurrentData.UnlockedPills.Contains(pillId);

    /// <summary>
    /// Counts one more used pill, opens the diary pages of the pill-table row keyed by the new count (none when the
    /// row is missing) and posts "UsedPill".
    /// </summary>
    public void UseOnePill()
    {
        CurrentData.usedPillCount++;
        SetDirty();
        var row = PillCfg.Instance.FindByCount(CurrentData.usedPillCount);
        if (row is not null) UnlockDiaryPages(row.UnlockDiary);
        Visitor.GameEvent.DispatchEvent(GameEventController.UsedPill);
    }

    /// <summary>True when as many pills were gathered as the pill table has rows.</summary>
    public bool HasAllPillUnlock() => PillCfg.Instance.ConfigList.Count == UnlockedPillCount();

    /// <summary>True when as many pills were used as the pill table has rows.</summary>
    public bool HasAllPillUsed() => PillCfg.Instance.ConfigList.Count == CurrentData.usedPillCount;

    /// <summary>Unlocks a diary page; with <paramref name="sendEvent"/> posts "UnlockDiaryPage" with a list of just this id.</summary>
    public void UnlockDiaryPage(string? pageId, bool sendEvent)
    {
        if (string.IsNullOrEmpty(pageId) || CurrentData.unlockedDiaryPages.Contains(pageId)) return;
        CurrentData.unlockedDiaryPages.Add(pageId);
        SetDirty();
        if (sendEvent) Visitor.GameEvent.DispatchEvent(GameEventController.UnlockDiaryPage, new List<string> { pageId });
    }

    /// <summary>Unlocks each page of the list, then posts "UnlockDiaryPage" with the list and "DiaryBookChanged".</summary>
    public void UnlockDiaryPages(List<string>? pageIds)
    {
        pageIds ??= new List<string>();
        for (int i = 0; i < pageIds.Count; i++) UnlockDiaryPage(pageIds[i], false);
        Visitor.GameEvent.DispatchEvent(GameEventController.UnlockDiaryPage, pageIds);
        DiaryBookChanged();
    }

    /// <summary>Posts "DiaryBookChanged".</summary>
    public void DiaryBookChanged() => Visitor.GameEvent.DispatchEvent(GameEventController.DiaryBookChanged);

    /// <summary>True when the diary page is unlocked.</summary>
    public bool IsDiaryPageUnlocked(string? pageId) => !string.IsNullOrEmpty(pageId) && CurrentData.unlockedDiaryPages.Contains(pageId);

    /// <summary>The unlocked diary pages, in unlock order (the record's own list).</summary>
    public List<string> UnlockedDiaryPages() => CurrentData.unlockedDiaryPages;

    /// <summary>The number of unlocked diary pages.</summary>
    public int DiaryUnlockedPagesCount() => CurrentData.unlockedDiaryPages.Count;

    /// <summary>The diary page shown last.</summary>
    public int DiaryViewPage() => CurrentData.viewPage;

    /// <summary>Sets the diary page shown last and marks the record changed.</summary>
    public void ChangeDiaryViewPage(int page)
    {
        CurrentData.viewPage = page;
        SetDirty();
    }

    /// <summary>Unlocks, without events, every diary page the diary table opens by default.</summary>
    public void CheckInitDefaultData()
    {
        foreach (var row in DiaryCfg.Instance.ConfigList)
            if (row.OpenDefault) UnlockDiaryPage(row.Id, false);
    }

    /// <summary>
    /// After a reset: every achievement unlocked on the platform becomes an unlocked game id again (no event); the
    /// progress of every other achievement is cleared.
    /// </summary>
    public void CheckUnlockedAchievement()
    {
        var social = Visitor.Social;
        foreach (var row in AchievementCfg.Instance.ConfigList)
        {
            if (social.IsAchievementUnlocked(row.id)) UnlockGame(row.id, true, false);
            else social.CleanAchievement(row.id);
        }
    }
}
