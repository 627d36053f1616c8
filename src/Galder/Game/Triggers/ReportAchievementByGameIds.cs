using Engine.Content.Serialization;

namespace Galder.Game.Triggers;

/// <summary>
/// Reports <see cref="unlockAchievementIds"/> at every check that finds its game ids all unlocked (each scene start,
/// re-enable and relevant unlock); a multi-step achievement gains <see cref="reportCount"/> steps each time.
/// </summary>
[ContentType("ReportAchievementByGameIds")]
public class ReportAchievementByGameIds : BaseUnlockCheck
{
    /// <summary>The achievements reported, in order.</summary>
    public List<string> unlockAchievementIds = new();

    /// <summary>Adds progress or unlocks when true; resets single-step achievements when false.</summary>
    public bool isAdd = true;

    /// <summary>Steps reported to multi-step achievements.</summary>
    public uint reportCount = 1;

    public override void Unlock()
    {
        for (int i = 0; i < unlockAchievementIds.Count; i++) AchievementReport.Report(unlockAchievementIds[i], isAdd, reportCount);
    }
}
