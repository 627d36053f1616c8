/*
 * Checks how the language table decodes its id column, looks rows up and picks a default language.
 * Each test writes its own CSV file before touching LanguageCfg.Instance, because the table loads
 * from that file.
 */
using Galder.Framework.Modules.Localization;

namespace Galder.Tests.Framework.Modules.Localization;

[Collection(GalderCollection.Name)]
public sealed class LanguageCfgTests : LocalizationFixture
{
    [Fact]
    public void Rows_decode_names_and_numbers_and_keep_bad_ids_with_a_logged_error()
    {
        // The four ids are a member name, a defined number, an unknown name and an undefined
        // number.
        WriteFile("Config/localize/language.csv",
            "id,file,displayName\n" +
            "English,localize/en,English\n" +
            "22,localize/ja,日本語\n" +
            "Klingon,localize/tlh,tlhIngan\n" +
            "44,localize/x,Forty-four\n");

        var table = LanguageCfg.Instance;

        Assert.Equal(new[] { "English", "22", "Klingon", "44" }, table.ConfigList.Select(r => r.id));
        // An unknown name becomes 0, while the undefined 44 keeps its number. Both rows stay in
        // the table and count as inited.
        Assert.Equal(
            new[] { LanguageId.English, LanguageId.Japanese, (LanguageId)0, (LanguageId)44 },
            table.ConfigList.Select(r => r.languageId));
        Assert.True(table.ConfigList.All(r => r.inited));
        Assert.Equal("日本語", table.GetData("22").displayName);
        Assert.Contains(LogCapture.Entries, e => e.Message.Contains("LanguageCfg.OnDecodeCSVHandle Error", StringComparison.Ordinal));
        Assert.Contains("语言id配置错误：44", ErrorList);

        Assert.Equal("localize/en", table.GetLanguageData(LanguageId.English).file);
        Assert.True(table.HasLanguage(LanguageId.English));
        // Rows are keyed by their id text: "22" is not the member name Japanese.
        Assert.False(table.HasLanguage(LanguageId.Japanese));
        // A failed lookup returns a row that is not inited instead of null, so callers must test
        // that flag.
        Assert.False(table.GetLanguageData(LanguageId.Japanese).inited);
        Assert.Equal(LanguageId.English, table.DefaultLanguage);
    }

    /// <summary>
    /// A file with only its header still gives usable answers: a first row that is not inited, and
    /// English as the default.
    /// </summary>
    [Fact]
    public void An_empty_table_has_an_empty_first_row_and_defaults_to_english()
    {
        WriteFile("Config/localize/language.csv", "id,file,displayName\n");
        var table = LanguageCfg.Instance;
        Assert.False(table.GetFirstLanguage().inited);
        Assert.Equal(LanguageId.English, table.DefaultLanguage);
    }
}
