using Engine.Content.Serialization;
using Galder.Framework.Core;

namespace Galder.Game.Triggers;

/// <summary>Turns <see cref="BranchTrigger.afterTrigger"/> once every achievement of <see cref="achievementIds"/> is unlocked, else <see cref="BranchTrigger.beforeTrigger"/>.</summary>
[ContentType("TriggerByAchievement")]
public class TriggerByAchievement : BranchTrigger
{
    /// <summary>The achievements that must all be unlocked; an empty list counts as all.</summary>
    public List<string> achievementIds = new();

    protected override bool IsMet() => Visitor.Social.IsAchievementAllUnlocked(achievementIds);
}
