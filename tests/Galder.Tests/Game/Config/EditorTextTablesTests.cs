/*
 * Checks the text tables that ship with the repository by reading them through their editor
 * classes. The constructor points Resources at the repository's content, and each table is then
 * reached through its Instance. Besides single-language lookups, the tests cover the translators'
 * sheet, where one row gathers an item per language and EncodeRow turns it back into cells.
 * Expected texts are real content, so editing those entries in the tables breaks these tests.
 */
using Engine.Content;
using Galder.Framework.Modules.Localization;
using Galder.Game.Config.Localize;
using Galder.Tests.Framework;

namespace Galder.Tests.Game.Config;

[Collection(GalderCollection.Name)]
public sealed class EditorTextTablesTests : FrameworkFixture
{
    /// <summary>
    /// This has to be set before a test touches a table, since the tables are read from under this
    /// root.
    /// </summary>
    public EditorTextTablesTests() => Resources.Root = new ContentRoot(RepositoryContent.Folder);

    [Fact]
    public void The_shipped_language_tables_read_through_their_editor_classes()
    {
        var cn = Localize_CNCfg.Instance.GetData("Restart_Canvas");
        Assert.Equal(("确定要清空画布吗？", false), (cn.text, cn.IsPublisherRemove));
        Assert.Equal("Pause_Continue(Continue)", Localize_ENCfg.GetLabel(Localize_ENCfg.Instance.GetData("Pause_Continue")));
        Assert.Equal("Weiter", Localize_DECfg.Instance.GetText("Pause_Continue"));
        Assert.Equal("1920 × 1080", Localize_PT_BRCfg.Instance.GetText("1920_1080"));
        Assert.Equal("Galder", Localize_CN_PubCfg.Instance.GetData("Game_Name").text);
        // The loader table's label shows a config path in the brackets, where the language tables
        // show the text.
        Assert.Equal("Scientist_Name(Config/Scientist)", Localize_LoaderCfg.GetLabel(Localize_LoaderCfg.Instance.GetData("Scientist_Name")));
        Assert.Empty(ErrorList);
    }

    [Fact]
    public void A_translators_sheet_row_has_one_item_per_language_and_writes_back_every_language_but_chinese()
    {
        var row = Localize_AllEditorCfg.Instance.GetData("Pause_Continue");

        Assert.Equal(LanguageCfg.Instance.ConfigList.Count, row.localize_AllEditorItems.Count);
        Assert.Equal("继续", row.GetLanguageText(LanguageId.Chinese));
        Assert.Equal("Continue", row.GetLanguageText(LanguageId.English));
        Assert.Equal("localize_ES-LA", row.ItemOf(LanguageId.Spanish_LatinAmerica)!.fileName);
        Assert.False(row.NeedTranslate);
        Assert.Equal("Pause_Continue(继续)", Localize_AllEditorCfg.GetLabel(row));

        // CheckText returns the upper-first text until an override is set; from then on the
        // override wins.
        row.SetLanguageTextUpperFirst(LanguageId.English, "CONTINUE");
        Assert.Equal("CONTINUE", row.CheckText(LanguageId.English));
        row.SetLanguageTextOverride(LanguageId.English, "Go on");
        Assert.Equal("Go on", row.CheckText(LanguageId.English));
        row.SetIsNewChange(LanguageId.French, true);

        var cells = Localize_AllEditorCfg.EncodeRow(row).ToDictionary(c => c.Key, c => c.Value);
        // Chinese is the source text that the others are translated from, so its item is not
        // written back.
        Assert.False(cells.ContainsKey("localize_CN_Override"));
        Assert.Equal(("Go on", "True", "False"), (cells["localize_EN_Override"], cells["localize_FR_isNewChange"], cells["NeedTranslate"]));
        // Three cells belong to the row itself and four to each language except Chinese. With 5
        // languages, for example, that would be 3 + 4 × 4 = 19.
        Assert.Equal(3 + 4 * (row.localize_AllEditorItems.Count - 1), cells.Count);
    }

    [Fact]
    public void A_language_without_an_item_reads_empty_and_ignores_sets()
    {
        // Built by hand, this row has no language items. Chinese still reads correctly because it
        // comes from the row's own localize_CN field, while English has nowhere to store the set
        // value and stays empty.
        var row = new Localize_AllEditorVO { id = "x", localize_CN = "中" };
        row.SetLanguageText(LanguageId.English, "ignored");

        Assert.Equal(string.Empty, row.GetLanguageText(LanguageId.English));
        Assert.Equal(string.Empty, row.CheckText(LanguageId.English));
        Assert.Equal("中", row.GetLanguageText(LanguageId.Chinese));
        Assert.True(row.NeedTranslate);
    }
}
