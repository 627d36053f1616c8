using System.Globalization;
using Galder.Framework.Modules.Localization;

namespace Galder.Game.Config.Localize;

/// <summary>The text table "Config/localize/localize_RU" (columns id, text); read by the content tools only.</summary>
public sealed class Localize_RUCfg : BaseLocalizeCfg<BaseLocalizeVO, Localize_RUCfg>
{
    public const string ResourcePath = "Config/localize/localize_RU";

    public Localize_RUCfg() : base(ResourcePath) { }

    /// <summary>The editor label of a row.</summary>
    public static string GetLabel(BaseLocalizeVO vo) => string.Format(CultureInfo.InvariantCulture, "{0}({1})", vo.id, vo.text);
}
