using Galder.Framework.Core;
using Galder.Framework.Modules.Social;
using Galder.Game.Config;

namespace Galder.Game.Data;

/// <summary>The game-id rules and the editor's pick lists of game, animation and achievement ids; created once by the locator.</summary>
public class GameData
{
    /// <summary>The suffix that turns a prop id into the game id of the used prop.</summary>
    public const string UsedPropSuffix = "_Used";

    /// <summary>The achievement unlocked when every scientist has been found.</summary>
    public string scientistAchievementId = "1";

    /// <summary>Creates the helpers; construction only sets the scientist achievement id.</summary>
    public GameData()
    {
        CreationTrace.Note(this);
    }

    /// <summary>The game id standing for "this prop has been used": the prop id followed by "_Used".</summary>
    public static string GetPropMatchGameId(string? propId) => (propId ?? string.Empty) + UsedPropSuffix;

    /// <summary>The animation id of a game id: the same id, or "" for an absent one.</summary>
    public static string GetGameIdMatchAnimId(string? gameId) => gameId ?? string.Empty;

    /// <summary>The game ids the editor offers: the game id table, each prop's used id, then the achievement ids.</summary>
    public static List<PickListItem> GameIds
    {
        get
        {
            var list = GameIdCfg.Instance.SelectionIds;
            foreach (var prop in PropCfg.Instance.ConfigList)
            {
                var id = GetPropMatchGameId(prop.Id);
                list.Add(new PickListItem(id + "(" + prop.Name + "使用后)", id));
            }

            // The achievement rows follow without a second "None" entry.
            var achievements = AchievementIds;
            for (int i = 1; i < achievements.Count; i++) list.Add(achievements[i]);
            return list;
        }
    }

    /// <summary>The animation ids the editor offers: the animation id table, then every row of the game id table.</summary>
    public static List<PickListItem> AnimIds
    {
        get
        {
            var list = AnimationIdCfg.Instance.SelectionIds;
            foreach (var row in GameIdCfg.Instance.ConfigList) list.Add(new PickListItem(row.Id + "(" + row.Name + ")", row.Id));
            return list;
        }
    }

    /// <summary>The achievement ids the editor offers, headed by "None".</summary>
    public static List<PickListItem> AchievementIds =>
        ConfigPickList.Build(AchievementCfg.Instance.ConfigList, v => v.id, AchievementCfg.GetLabel);
}
