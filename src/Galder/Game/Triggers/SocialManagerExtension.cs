using Galder.Framework.Modules.Social;

namespace Galder.Game.Triggers;

/// <summary>Achievement queries over lists of ids.</summary>
public static class SocialManagerExtension
{
    /// <summary>True when every id reports a platform progress of at least 100; an empty or absent list counts as all.</summary>
    public static bool IsAchievementAllUnlocked(this SocialManager social, IReadOnlyList<string>? achievementIds)
    {
        ArgumentNullException.ThrowIfNull(social);
        if (achievementIds is null) return true;
        for (int i = 0; i < achievementIds.Count; i++)
            if (!social.IsAchievementUnlocked(achievementIds[i])) return false;
        return true;
    }
}
