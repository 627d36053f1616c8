using System.Globalization;
using Galder.Framework.Modules.ConfigModule;

namespace Galder.Game.Config;

/// <summary>The level music table "Config/Level" (columns Id, AudioId), rows keyed by scene name in file order. One shared instance, loaded on first use.</summary>
public sealed class LevelCfg : CSVConfig<LevelVO, LevelCfg>
{
    /// <summary>The resource path of the table.</summary>
    public const string ResourcePath = "Config/Level";

    /// <summary>Loads the table from <see cref="ResourcePath"/>.</summary>
    public LevelCfg() : base(ResourcePath) { }

    /// <summary>The editor label of a row.</summary>
    public static string GetLabel(LevelVO vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        return string.Format(CultureInfo.InvariantCulture, "{0}({1})", vo.Id, vo.AudioId);
    }

    /// <summary>The editor pick list of the rows, headed by "None".</summary>
    public List<PickListItem> SelectionIds => ConfigPickList.Build(GetConfigList(), v => v.Id, GetLabel);

    /// <inheritdoc />
    protected override LevelVO OnDecodeCSVHandle(CSVLine data, out string? key)
    {
        var vo = new LevelVO
        {
            Id = data.GetString("Id"),
            AudioId = data.GetString("AudioId"),
        };
        key = vo.Id;
        return vo;
    }
}
