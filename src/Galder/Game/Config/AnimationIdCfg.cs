using System.Globalization;
using Galder.Framework.Modules.ConfigModule;

namespace Galder.Game.Config;

/// <summary>The animation id table "Config/AnimationId" (columns Id, Name), rows keyed by Id in file order. One shared instance, loaded on first use.</summary>
public sealed class AnimationIdCfg : CSVConfig<AnimationIdVO, AnimationIdCfg>
{
    /// <summary>The resource path of the table.</summary>
    public const string ResourcePath = "Config/AnimationId";

    /// <summary>Loads the table from <see cref="ResourcePath"/>.</summary>
    public AnimationIdCfg() : base(ResourcePath) { }

    /// <summary>The editor label of a row.</summary>
    public static string GetLabel(AnimationIdVO vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        return string.Format(CultureInfo.InvariantCulture, "{0}({1})", vo.Id, vo.Name);
    }

    /// <summary>The editor pick list of the rows, headed by "None".</summary>
    public List<PickListItem> SelectionIds => ConfigPickList.Build(GetConfigList(), v => v.Id, GetLabel);

    /// <inheritdoc />
    protected override AnimationIdVO OnDecodeCSVHandle(CSVLine data, out string? key)
    {
        var vo = new AnimationIdVO
        {
            Id = data.GetString("Id"),
            Name = data.GetString("Name"),
        };
        key = vo.Id;
        return vo;
    }
}
