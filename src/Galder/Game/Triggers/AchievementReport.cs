using Galder.Framework.Core;
using Galder.Framework.Modules.Social;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Game.Triggers;

/// <summary>The report step of the progress components: counted progress for multi-step achievements, unlock or reset for single-step ones.</summary>
public static class AchievementReport
{
    /// <summary>
    /// Reports <paramref name="achievementId"/>: with a table total other than 1, <paramref name="reportCount"/> steps
    /// of progress (added to those reached when <paramref name="isAdd"/>); with a total of 1 (or an unknown id), an
    /// unlock when <paramref name="isAdd"/>, else a reset. A row whose total is below 1 is logged and skipped.
    /// </summary>
    public static void Report(string achievementId, bool isAdd, uint reportCount)
    {
        int total = AchievementCfg.Instance.GetData(achievementId).totalCount;
        var social = Visitor.Social;
        if (total < 1)
        {
            EngineLog.Error("Achievement '" + achievementId + "' has a total count below 1; nothing is reported.");
            return;
        }
        if (total != 1) social.ReportAchievementProgress(achievementId, reportCount, (uint)total, isAdd);
        else if (isAdd) social.UnlockAchievement(achievementId);
        else social.CleanAchievement(achievementId);
    }
}
