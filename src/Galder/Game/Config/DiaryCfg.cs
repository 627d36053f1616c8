using System.Globalization;
using Galder.Framework.Modules.ConfigModule;

namespace Galder.Game.Config;

/// <summary>The diary table "Config/Diary" (columns Id, Name, OpenDefault), rows keyed by Id in file order. One shared instance, loaded on first use.</summary>
public sealed class DiaryCfg : CSVConfig<DiaryVO, DiaryCfg>
{
    /// <summary>The resource path of the table.</summary>
    public const string ResourcePath = "Config/Diary";

    /// <summary>Loads the table from <see cref="ResourcePath"/>.</summary>
    public DiaryCfg() : base(ResourcePath) { }

    /// <summary>The editor label of a row.</summary>
    public static string GetLabel(DiaryVO vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        return string.Format(CultureInfo.InvariantCulture, "{0}({1})", vo.Id, vo.Name);
    }

    /// <summary>The editor pick list of the rows, headed by "None".</summary>
    public List<PickListItem> SelectionIds => ConfigPickList.Build(GetConfigList(), v => v.Id, GetLabel);

    /// <inheritdoc />
    protected override DiaryVO OnDecodeCSVHandle(CSVLine data, out string? key)
    {
        var vo = new DiaryVO
        {
            Id = data.GetString("Id"),
            Name = data.GetString("Name"),
            OpenDefault = data.GetBool("OpenDefault"),
        };
        key = vo.Id;
        return vo;
    }
}
