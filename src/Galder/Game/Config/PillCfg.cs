using System.Globalization;
using Galder.Framework.Modules.ConfigModule;

namespace Galder.Game.Config;

/// <summary>The pill table "Config/Pill" (columns Id, SceneName, UnlockDiary, IsRedPill), rows keyed "1", "2", … in file order. One shared instance, loaded on first use.</summary>
public sealed class PillCfg : CSVConfig<PillVO, PillCfg>
{
    /// <summary>The resource path of the table.</summary>
    public const string ResourcePath = "Config/Pill";

    /// <summary>Loads the table from <see cref="ResourcePath"/>.</summary>
    public PillCfg() : base(ResourcePath) { }

    /// <summary>The editor label of a row.</summary>
    public static string GetLabel(PillVO vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        return string.Format(CultureInfo.InvariantCulture, "{0}({1})", vo.Id, vo.SceneName);
    }

    /// <summary>The row keyed by the decimal text of <paramref name="count"/>, or null when there is none.</summary>
    public PillVO? FindByCount(int count)
    {
        var key = count.ToString(CultureInfo.InvariantCulture);
        return csvData.HasData(key) ? GetData(key) : null;
    }

    /// <summary>The editor pick list of the rows, headed by "None".</summary>
    public List<PickListItem> SelectionIds => ConfigPickList.Build(GetConfigList(), v => v.Id, GetLabel);

    /// <inheritdoc />
    protected override PillVO OnDecodeCSVHandle(CSVLine data, out string? key)
    {
        var vo = new PillVO
        {
            Id = data.GetString("Id"),
            SceneName = data.GetString("SceneName"),
            UnlockDiary = ConfigUtil.Parser2List(data.GetString("UnlockDiary")),
            IsRedPill = data.GetBool("IsRedPill"),
        };
        key = vo.Id;
        return vo;
    }
}
