namespace Galder.Framework.Modules.Social;

/// <summary>The platform without an achievement service of its own: it only keeps progress in the global store.</summary>
public class DefaultSocialPlatform : BaseSocialPlatform
{
    /// <summary>Does nothing.</summary>
    protected override void OnShowAchProgressImplement(string achievementId, uint nCurProgress, uint nMaxProgress) { }

    /// <summary>Does nothing.</summary>
    protected override void OnUnlockAchievementImplement(string achievementId) { }

    /// <summary>Does nothing.</summary>
    protected override void OnCleanAchievementImplement(string achievementId) { }
}
