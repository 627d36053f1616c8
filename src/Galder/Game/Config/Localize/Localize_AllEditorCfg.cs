using System.Globalization;
using Galder.Framework.Modules.ConfigModule;
using Galder.Framework.Modules.Localization;

namespace Galder.Game.Config.Localize;

/// <summary>
/// The translators' sheet "Config/localize/localize_AllEditor": per text id the Chinese text and, for every language
/// of the language table that has a text table, its target, upper-first and override texts and a change flag.
/// Read and written by the content tools only.
/// </summary>
public sealed class Localize_AllEditorCfg : CSVConfig<Localize_AllEditorVO, Localize_AllEditorCfg>
{
    public const string ResourcePath = "Config/localize/localize_AllEditor";

    public Localize_AllEditorCfg() : base(ResourcePath) { }

    public static string GetLabel(Localize_AllEditorVO vo) => string.Format(CultureInfo.InvariantCulture, "{0}({1})", vo.id, vo.localize_CN);

    /// <summary>The file name of a language's text table: the part after the last "/".</summary>
    public static string FileNameOf(LanguageVO language)
    {
        var file = language.file ?? string.Empty;
        int slash = file.LastIndexOf('/');
        return slash < 0 ? file : file[(slash + 1)..];
    }

    protected override Localize_AllEditorVO OnDecodeCSVHandle(CSVLine data, out string? key)
    {
        var vo = new Localize_AllEditorVO { id = data.GetString("id"), localize_CN = data.GetString("localize_CN") };
        foreach (var language in LanguageCfg.Instance.GetConfigList())
        {
            var fileName = FileNameOf(language);
            if (fileName.Length == 0) continue;
            vo.localize_AllEditorItems.Add(new Localize_AllEditorItem
            {
                languageId = language.languageId,
                fileName = fileName,
                localize_Target = data.GetString(fileName),
                localize_TargetUpperFirst = data.GetString(fileName + "_UpperFirst"),
                localize_Target_Override = data.GetString(fileName + "_Override"),
                isNewChange = data.GetBool(fileName + "_isNewChange"),
            });
        }
        vo.NeedTranslate = data.GetBool("NeedTranslate");
        if (vo.ItemOf(LanguageId.English) is { } english) english.isNewChange = data.GetBool("isNewChange");
        key = vo.id;
        return vo;
    }

    /// <summary>The columns and cells of a row as written back: every language but Chinese, bools as "True"/"False".</summary>
    public static List<KeyValuePair<string, string>> EncodeRow(Localize_AllEditorVO vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        var cells = new List<KeyValuePair<string, string>>
        {
            new("id", vo.id),
            new("localize_CN", vo.localize_CN),
            new("NeedTranslate", vo.NeedTranslate ? "True" : "False"),
        };
        foreach (var item in vo.localize_AllEditorItems)
        {
            if (item.languageId == LanguageId.Chinese) continue;
            cells.Add(new(item.fileName, item.localize_Target));
            cells.Add(new(item.fileName + "_UpperFirst", item.localize_TargetUpperFirst));
            cells.Add(new(item.fileName + "_Override", item.localize_Target_Override));
            cells.Add(new(item.fileName + "_isNewChange", item.isNewChange ? "True" : "False"));
        }
        return cells;
    }
}
