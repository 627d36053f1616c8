/*
 * Fills a list row's title, description and icon from an achievement-table row and the current
 * unlock state. ShowAchievement tests the cases in order (unlocked, hidden, multi-step, plain) and
 * the first match decides all three values, so a hidden achievement shows no step count until it
 * is unlocked. The widgets are written only at the end, and an unset one is skipped.
 */
using Engine.Content.Serialization;
using Galder.Framework.Core;
using Galder.Framework.Modules.Localization;
using Galder.Framework.Modules.Social;

namespace Galder.Game.UI.Achievements;

/// <summary>One row of the achievement list: its own texts and icon once unlocked, else the locked texts and the lock icon.</summary>
[ContentType("AchievementItem")]
public class AchievementItem : BaseObject
{
    public const string LockIcon = "AchievementIcon/lock";
    public const string HideTitle = "HideAchievementTitle";
    public const string HideDescription = "HideAchievementDescription";

    public ImageItem? iconItem;
    public LocalizationLabel? titleLabel;
    public LocalizationLabel? descriptionLabel;

    public void ShowAchievement(AchievementVO? row)
    {
        if (row is null) return;
        var texts = LocalizationManager.Instance;
        string Text(string id) => texts.GetLocalization(id) ?? id;
        var social = Visitor.Social;
        string title, desc, icon;
        if (social.IsAchievementUnlocked(row.id))
        {
            title = Text(row.title);
            desc = Text(row.unlockDesc);
            icon = row.IconPath;
        }
        else if (row.type == AchievementType.Hide)
        {
            title = Text(HideTitle);
            desc = Text(HideDescription);
            icon = LockIcon;
        }
        else if (row.totalCount > 1)
        {
            title = Text(row.title);
            // Turns the percentage back into steps: 30 with a total of 10 gives 3. A half goes to
            // the even number, so 50 with a total of 5 is 2.5 and shows 2.
            var steps = Math.Round(social.GetAchieveProgress(row.id) * row.totalCount / 100.0, MidpointRounding.ToEven);
            desc = AchieveBoard.SafeFormat(Text(row.lockDesc), (uint)Math.Max(0, steps), (uint)row.totalCount);
            icon = LockIcon;
        }
        else
        {
            title = Text(row.title);
            desc = Text(row.lockDesc);
            icon = LockIcon;
        }
        titleLabel?.ChangeText(title);
        descriptionLabel?.ChangeText(desc);
        iconItem?.SetPath(icon, false);
    }
}
