/*
 * Supplies the table path and the row decoding for the CSVConfig base, which receives every line
 * as a Localize_CN_PubVO keyed by its id.
 */
using System.Globalization;
using Galder.Framework.Modules.ConfigModule;

namespace Galder.Game.Config.Localize;

/// <summary>The publisher's Chinese text table "Config/localize/localize_CN_Pub" (columns id, text); read by the content tools only.</summary>
public sealed class Localize_CN_PubCfg : CSVConfig<Localize_CN_PubVO, Localize_CN_PubCfg>
{
    public const string ResourcePath = "Config/localize/localize_CN_Pub";

    public Localize_CN_PubCfg() : base(ResourcePath) { }

    public static string GetLabel(Localize_CN_PubVO vo) => string.Format(CultureInfo.InvariantCulture, "{0}({1})", vo.id, vo.text);

    protected override Localize_CN_PubVO OnDecodeCSVHandle(CSVLine data, out string? key)
    {
        // Cells are fetched by column name, so a renamed column in the table needs the same change
        // here; unlike Localize_CNVO, the row has no removal flag.
        var vo = new Localize_CN_PubVO { id = data.GetString("id"), text = data.GetString("text") };
        key = vo.id;
        return vo;
    }
}
