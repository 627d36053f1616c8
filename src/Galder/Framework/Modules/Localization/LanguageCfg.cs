using Engine.Diagnostics;
using Galder.Framework.Modules.ConfigModule;
using Galder.Framework.Utils;

namespace Galder.Framework.Modules.Localization;

/// <summary>
/// The language table "Config/localize/language" (columns id, file, displayName): the languages the game offers in
/// file order, each keyed by its <see cref="LanguageId"/> member name. One shared instance, loaded on first use.
/// </summary>
public sealed class LanguageCfg : CSVConfig<LanguageVO, LanguageCfg>
{
    /// <summary>The resource path of the language table.</summary>
    public const string ResourcePath = "Config/localize/language";

    /// <summary>The error logged, with the id, for an id that parses to a number no language has.</summary>
    public const string BadIdError = "语言id配置错误：";

    /// <summary>Loads the table from <see cref="ResourcePath"/>.</summary>
    public LanguageCfg() : base(ResourcePath) { }

    /// <summary>The first row's language; English when the table has no rows.</summary>
    public LanguageId DefaultLanguage
    {
        get
        {
            var first = GetFirstLanguage();
            return first.inited ? first.languageId : LanguageId.English;
        }
    }

    /// <summary>The row keyed by the member name of <paramref name="languageId"/>; the empty row when there is none.</summary>
    public LanguageVO GetLanguageData(LanguageId languageId) => GetData(languageId.ToString());

    /// <summary>True when the table has a row for <paramref name="languageId"/>.</summary>
    public bool HasLanguage(LanguageId languageId) => csvData.HasData(languageId.ToString());

    /// <summary>The first row in file order; the empty row when the table has none.</summary>
    public LanguageVO GetFirstLanguage()
    {
        var list = GetConfigList();
        return list.Count > 0 ? list[0] : new LanguageVO();
    }

    /// <inheritdoc />
    protected override LanguageVO OnDecodeCSVHandle(CSVLine data, out string? key)
    {
        var vo = new LanguageVO
        {
            inited = true,
            id = data.GetString("id"),
            file = data.GetString("file"),
            displayName = data.GetString("displayName"),
        };
        vo.languageId = ParseLanguageId(vo.id);
        key = vo.id;
        return vo;
    }

    /// <summary>Labels an editor item id + "(" + displayName + ")".</summary>
    protected override void OnProviderEditorItemHandle(ConfigEditorItem editorItem, LanguageVO vo)
    {
        ArgumentNullException.ThrowIfNull(editorItem);
        if (vo is null) return;
        editorItem.displayName = vo.id + "(" + vo.displayName + ")";
    }

    private static LanguageId ParseLanguageId(string id)
    {
        try
        {
            var value = Enum.Parse<LanguageId>(id);
            if (!Enum.IsDefined(value)) Log.Error(BadIdError + id);
            return value;
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            DebugLogger.Log("#ffffff", "LanguageCfg.OnDecodeCSVHandle Error", e.Message);
            return 0;
        }
    }
}
