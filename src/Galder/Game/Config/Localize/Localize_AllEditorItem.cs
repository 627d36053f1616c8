/*
 * Carries one language's cells between Localize_AllEditorCfg, which decodes and encodes them, and
 * Localize_AllEditorVO, which finds them by languageId.
 */
using Galder.Framework.Modules.Localization;

namespace Galder.Game.Config.Localize;

/// <summary>One language's cells of a translators' sheet row.</summary>
public sealed class Localize_AllEditorItem
{
    public LanguageId languageId;
    /// <summary>
    /// Names the target text's column and prefixes the _UpperFirst, _Override and _isNewChange
    /// columns.
    /// </summary>
    public string fileName = string.Empty;
    public string localize_Target = string.Empty;
    public string localize_TargetUpperFirst = string.Empty;
    public string localize_Target_Override = string.Empty;
    public bool isNewChange;
}
