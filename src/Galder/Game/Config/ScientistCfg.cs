using Galder.Framework.Modules.ConfigModule;

namespace Galder.Game.Config;

/// <summary>The scientist table "Config/Scientist" (columns Id, SceneName, Name, Desc), rows keyed by Id in file order. One shared instance, loaded on first use.</summary>
public sealed class ScientistCfg : CSVConfig<ScientistVO, ScientistCfg>
{
    /// <summary>The resource path of the table.</summary>
    public const string ResourcePath = "Config/Scientist";

    /// <summary>Loads the table from <see cref="ResourcePath"/>.</summary>
    public ScientistCfg() : base(ResourcePath) { }

    /// <summary>The editor label of a row.</summary>
    public static string GetLabel(ScientistVO vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        return vo.Id + "(" + vo.SceneName + vo.Name + ")";
    }

    /// <summary>The editor pick list of the rows, headed by "None".</summary>
    public List<PickListItem> SelectionIds => ConfigPickList.Build(GetConfigList(), v => v.Id, GetLabel);

    /// <inheritdoc />
    protected override ScientistVO OnDecodeCSVHandle(CSVLine data, out string? key)
    {
        var vo = new ScientistVO
        {
            Id = data.GetString("Id"),
            SceneName = data.GetString("SceneName"),
            Name = data.GetString("Name"),
            Desc = data.GetString("Desc"),
        };
        key = vo.Id;
        return vo;
    }
}
