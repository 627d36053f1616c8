/*
 * Turns each CSV line into a Localize_CNVO and hands its id back as the row key, leaving the
 * reading of the table to the CSVConfig base.
 */
using System.Globalization;
using Galder.Framework.Modules.ConfigModule;

namespace Galder.Game.Config.Localize;

/// <summary>The Chinese text table "Config/localize/localize_CN" (columns id, text, IsPublisherRemove); read by the content tools only.</summary>
public sealed class Localize_CNCfg : CSVConfig<Localize_CNVO, Localize_CNCfg>
{
    public const string ResourcePath = "Config/localize/localize_CN";

    public Localize_CNCfg() : base(ResourcePath) { }

    /// <summary>
    /// Id "a1" with text "Hi" gives "a1(Hi)"; the publisher flag does not show in the label.
    /// </summary>
    public static string GetLabel(Localize_CNVO vo) => string.Format(CultureInfo.InvariantCulture, "{0}({1})", vo.id, vo.text);

    protected override Localize_CNVO OnDecodeCSVHandle(CSVLine data, out string? key)
    {
        // IsPublisherRemove is only recorded here; flagged rows are still returned with their key.
        var vo = new Localize_CNVO { id = data.GetString("id"), text = data.GetString("text"), IsPublisherRemove = data.GetBool("IsPublisherRemove") };
        key = vo.id;
        return vo;
    }
}
