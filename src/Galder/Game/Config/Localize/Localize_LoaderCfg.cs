/*
 * Maps each CSV line to a Localize_LoaderVO of four plain strings and gives the CSVConfig base the
 * id as the key.
 */
using System.Globalization;
using Galder.Framework.Modules.ConfigModule;

namespace Galder.Game.Config.Localize;

/// <summary>The loader table "Config/localize/localize_Loader" (columns id, Table, Prefix, Field); read by the content tools only.</summary>
public sealed class Localize_LoaderCfg : CSVConfig<Localize_LoaderVO, Localize_LoaderCfg>
{
    public const string ResourcePath = "Config/localize/localize_Loader";

    public Localize_LoaderCfg() : base(ResourcePath) { }

    /// <summary>
    /// Shows the table but not Prefix or Field, so rows for one table differ only by id: "1(Prop)"
    /// and "2(Prop)".
    /// </summary>
    public static string GetLabel(Localize_LoaderVO vo) => string.Format(CultureInfo.InvariantCulture, "{0}({1})", vo.id, vo.Table);

    protected override Localize_LoaderVO OnDecodeCSVHandle(CSVLine data, out string? key)
    {
        // Table, Prefix and Field are stored as read, with no check that they name anything that
        // exists.
        var vo = new Localize_LoaderVO { id = data.GetString("id"), Table = data.GetString("Table"), Prefix = data.GetString("Prefix"), Field = data.GetString("Field") };
        key = vo.id;
        return vo;
    }
}
