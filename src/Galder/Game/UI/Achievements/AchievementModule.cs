/*
 * Builds the achievement list once, then refills it at each enable. OnAwake clones the prefab for
 * each table row and keeps the items in table order; UpdateData pairs item and row by index, so
 * both rely on the same row order. Without a prefab the list stays empty and a refresh does
 * nothing.
 */
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Framework.Modules.Social;

namespace Galder.Game.UI.Achievements;

/// <summary>The achievements tab: one item per achievement-table row, refreshed from the platform every time it is shown.</summary>
[ContentType("AchievementModule")]
public class AchievementModule : BaseObject
{
    public SceneObject? itemPrefab;
    public Transform? itemParent;

    private readonly List<AchievementItem> _achievementItems = new();

    public IReadOnlyList<AchievementItem> Items => _achievementItems;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (itemPrefab is null) return;
        var rows = AchievementCfg.Instance.GetConfigList();
        for (int i = 0; i < rows.Count; i++)
        {
            var copy = Instantiate(itemPrefab, itemParent ?? Transform);
            copy.SetActive(true);
            var item = copy.GetComponent<AchievementItem>();
            if (item is not null) _achievementItems.Add(item);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UpdateData();
    }

    public void UpdateData()
    {
        var rows = AchievementCfg.Instance.GetConfigList();
        // An item past the table's end gets null, which ShowAchievement ignores, leaving its
        // earlier texts.
        for (int i = 0; i < _achievementItems.Count; i++) _achievementItems[i].ShowAchievement(i < rows.Count ? rows[i] : null);
    }
}
