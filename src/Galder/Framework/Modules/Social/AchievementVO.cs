namespace Galder.Framework.Modules.Social;

/// <summary>One row of the achievement table.</summary>
public sealed class AchievementVO
{
    /// <summary>The folder of the achievement icons.</summary>
    public const string IconFolder = "AchievementIcon/";

    /// <summary>The achievement id; the row key.</summary>
    public string id = string.Empty;

    /// <summary>The title.</summary>
    public string title = string.Empty;

    /// <summary>The icon name below <see cref="IconFolder"/>.</summary>
    public string icon = string.Empty;

    /// <summary>The description while locked.</summary>
    public string lockDesc = string.Empty;

    /// <summary>The description once unlocked.</summary>
    public string unlockDesc = string.Empty;

    /// <summary>The number of steps of a counted achievement; 1 (or less) for a one-step achievement.</summary>
    public int totalCount = 1;

    /// <summary>How the achievement is listed.</summary>
    public AchievementType type;

    /// <summary>The icon's resource path: "AchievementIcon/" followed by <see cref="icon"/>.</summary>
    public string IconPath => IconFolder + icon;
}
