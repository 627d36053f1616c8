using System.Globalization;
using Galder.Framework.Modules.ConfigModule;

namespace Galder.Game.Config;

/// <summary>The game id table "Config/GameId" (columns Id, Name), rows keyed by Id in file order. One shared instance, loaded on first use.</summary>
public sealed class GameIdCfg : CSVConfig<GameIdVO, GameIdCfg>
{
    /// <summary>The resource path of the table.</summary>
    public const string ResourcePath = "Config/GameId";

    /// <summary>Loads the table from <see cref="ResourcePath"/>.</summary>
    public GameIdCfg() : base(ResourcePath) { }

    /// <summary>The editor label of a row.</summary>
    public static string GetLabel(GameIdVO vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        return string.Format(CultureInfo.InvariantCulture, "{0}({1})", vo.Id, vo.Name);
    }

    /// <summary>The editor pick list of the rows, headed by "None".</summary>
    public List<PickListItem> SelectionIds => ConfigPickList.Build(GetConfigList(), v => v.Id, GetLabel);

    /// <inheritdoc />
    protected override GameIdVO OnDecodeCSVHandle(CSVLine data, out string? key)
    {
        var vo = new GameIdVO
        {
            Id = data.GetString("Id"),
            Name = data.GetString("Name"),
        };
        key = vo.Id;
        return vo;
    }
}
