using System.Globalization;
using Galder.Framework.Modules.ConfigModule;

namespace Galder.Framework.Modules.Social;

/// <summary>
/// The achievement table "Config/achievement" (columns id, title, icon, lockDesc, unlockDesc, totalCount, type),
/// rows keyed by id in file order. One shared instance, loaded on first use.
/// </summary>
public sealed class AchievementCfg : CSVConfig<AchievementVO, AchievementCfg>
{
    /// <summary>The resource path of the table.</summary>
    public const string ResourcePath = "Config/achievement";

    /// <summary>Loads the table from <see cref="ResourcePath"/>.</summary>
    public AchievementCfg() : base(ResourcePath) { }

    /// <summary>The editor label of a row: its title with the icon in parentheses.</summary>
    public static string GetLabel(AchievementVO vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        return string.Format(CultureInfo.InvariantCulture, "{0}({1})", vo.title, vo.icon);
    }

    /// <summary>The ids for selection lists, each labelled with the id and the title in parentheses.</summary>
    public List<KeyValuePair<string, string>> SelectionIds
    {
        get
        {
            var list = GetConfigList();
            var result = new List<KeyValuePair<string, string>>(list.Count);
            foreach (var vo in list) result.Add(new KeyValuePair<string, string>(vo.id, vo.id + "(" + vo.title + ")"));
            return result;
        }
    }

    /// <inheritdoc />
    protected override AchievementVO OnDecodeCSVHandle(CSVLine data, out string? key)
    {
        var vo = new AchievementVO
        {
            id = data.GetString("id"),
            title = data.GetString("title"),
            icon = data.GetString("icon"),
            lockDesc = data.GetString("lockDesc"),
            unlockDesc = data.GetString("unlockDesc"),
            totalCount = data.Get("totalCount", 1),
            type = ConfigUtil.ToStringEnum<AchievementType>(data.GetString("type")),
        };
        key = vo.id;
        return vo;
    }
}
