using System.Globalization;
using Galder.Framework.Modules.ConfigModule;

namespace Galder.Game.Config;

/// <summary>The prop table "Config/Prop" (columns Id, Name, Icon), rows keyed by Id in file order. One shared instance, loaded on first use.</summary>
public sealed class PropCfg : CSVConfig<PropVO, PropCfg>
{
    /// <summary>The resource path of the table.</summary>
    public const string ResourcePath = "Config/Prop";

    /// <summary>Loads the table from <see cref="ResourcePath"/>.</summary>
    public PropCfg() : base(ResourcePath) { }

    /// <summary>The editor label of a row.</summary>
    public static string GetLabel(PropVO vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        return string.Format(CultureInfo.InvariantCulture, "{0}({1})", vo.Id, vo.Name);
    }

    /// <summary>The editor pick list of the rows, headed by "None".</summary>
    public List<PickListItem> SelectionIds => ConfigPickList.Build(GetConfigList(), v => v.Id, GetLabel);

    /// <inheritdoc />
    protected override PropVO OnDecodeCSVHandle(CSVLine data, out string? key)
    {
        var vo = new PropVO
        {
            Id = data.GetString("Id"),
            Name = data.GetString("Name"),
            Icon = data.GetString("Icon"),
        };
        key = vo.Id;
        return vo;
    }
}
