using Engine.Content.Serialization;
using Galder.Framework.Core;
using Galder.Framework.Triggers;

namespace Galder.Game.Triggers;

/// <summary>
/// At turn-on reports each achievement of <see cref="unlockAchievementIds"/> in order, stopping at the first one that
/// is already unlocked (the ids after it are not reported).
/// </summary>
[ContentType("ReportAchievementProgressTrigger")]
public class ReportAchievementProgressTrigger : TriggerObject
{
    /// <summary>The achievements reported, in order.</summary>
    public List<string> unlockAchievementIds = new();

    /// <summary>Adds progress or unlocks when true; resets single-step achievements when false.</summary>
    public bool isAdd = true;

    /// <summary>Steps reported to multi-step achievements.</summary>
    public uint reportCount = 1;

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        var social = Visitor.Social;
        for (int i = 0; i < unlockAchievementIds.Count; i++)
        {
            var id = unlockAchievementIds[i];
            if (social.IsAchievementUnlocked(id)) break;
            AchievementReport.Report(id, isAdd, reportCount);
        }
    }
}
