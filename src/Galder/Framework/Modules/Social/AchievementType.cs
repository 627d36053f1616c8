namespace Galder.Framework.Modules.Social;

/// <summary>How an achievement is listed: shown from the start, or hidden until unlocked.</summary>
public enum AchievementType
{
    /// <summary>Listed from the start.</summary>
    Normal = 1,

    /// <summary>Hidden until unlocked.</summary>
    Hide = 2,
}
