using Galder.Framework.Modules.Localization;

namespace Galder.Game.Config.Localize;

/// <summary>A row of a plain per-language text table: id and text.</summary>
public class BaseLocalizeVO : LocalizeVO
{
}
