using System.Globalization;
using Galder.Framework.Modules.Localization;

namespace Galder.Game.Config.Localize;

/// <summary>The text table "Config/localize/localize_TC" (columns id, text); read by the content tools only.</summary>
public sealed class Localize_TCCfg : BaseLocalizeCfg<BaseLocalizeVO, Localize_TCCfg>
{
    public const string ResourcePath = "Config/localize/localize_TC";

    public Localize_TCCfg() : base(ResourcePath) { }

    /// <summary>The editor label of a row.</summary>
    public static string GetLabel(BaseLocalizeVO vo) => string.Format(CultureInfo.InvariantCulture, "{0}({1})", vo.id, vo.text);
}
