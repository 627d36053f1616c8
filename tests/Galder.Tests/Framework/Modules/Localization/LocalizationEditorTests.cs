/*
 * Checks the lists that editor pickers show for text ids and languages. The constructor writes an
 * English table of three rows and a Chinese one of a single row, then initialises the manager in
 * English, so every test starts from a loaded primary table. Expected keys and labels are compared
 * in order, which ties the tests to the row order written there. The last test instead reads an
 * attribute off a nested class by reflection and gives it a table file of its own.
 */
using Galder.Framework.Attributes;
using Galder.Framework.Modules.ConfigModule;
using Galder.Framework.Modules.Localization;

namespace Galder.Tests.Framework.Modules.Localization;

/// <summary>The id and language pickers that editor tooling builds over the text and language tables.</summary>
[Collection(GalderCollection.Name)]
public sealed class LocalizationEditorTests : LocalizationFixture
{
    private sealed class Marked
    {
        [LocalizeId] public string textId = "";
    }

    public LocalizationEditorTests()
    {
        WriteLanguages(LanguageId.English, LanguageId.Chinese);
        WriteTexts(LanguageId.English, ("Start", "<b>Start</b> Game"), ("Back", "Back"), ("Far", "Over the hills"));
        WriteTexts(LanguageId.Chinese, ("Start", "开始游戏"));
        Manager.Init(LanguageId.English, LanguageId.None, LanguageId.English);
    }

    [Fact]
    public void The_selection_list_labels_each_row_without_rich_tags_and_filters_and_cuts_on_request()
    {
        // A null filter and a length of 0 mean no filtering and no cutting. The id stays in front
        // and the bracketed text loses its tags, so "<b>Start</b> Game" is listed as "Start(Start
        // Game)".
        Assert.Equal(new[] { "Start=Start(Start Game)", "Back=Back(Back)", "Far=Far(Over the hills)" },
            LocalizationCfg.GetSelectionList(null, 0).Select(p => p.Key + "=" + p.Value));
        // The filter ignores case, as "back" finds "Back", and it also searches the text, as
        // "hills" occurs in no id.
        Assert.Equal(new[] { "Back" }, LocalizationCfg.GetSelectionList("back", 0).Select(p => p.Key));
        Assert.Equal(new[] { "Far" }, LocalizationCfg.GetSelectionList("hills", 0).Select(p => p.Key));
        // The limit counts the whole label and not just the text: the first 8 characters of
        // "Far(Over the hills)" are "Far(Over", and the dots come on top, in place of the closing
        // bracket.
        Assert.Equal("Far(Over...", LocalizationCfg.GetSelectionList("far", 8).Single().Value);
        Assert.Equal(new[] { "Start", "Back", "Far" }, LocalizationCfg.TextDropDownItems.Select(i => i.Value));
    }

    [Fact]
    public void The_selection_list_follows_the_table_after_it_is_reloaded()
    {
        // Asks for the list once before the change, so that a list cached from the English rows
        // would show up as stale below.
        Assert.Equal(3, LocalizationCfg.GetSelectionList(null, 0).Count);

        Manager.ChangeLanguage(LanguageId.Chinese);

        Assert.Equal(new[] { "Start(开始游戏)" }, LocalizationCfg.GetSelectionList(null, 0).Select(p => p.Value));
    }

    [Fact]
    public void Rows_are_labelled_with_their_id_and_name_and_the_language_list_leaves_out_none()
    {
        var texts = Manager.PrimaryLocalizeCfg;
        texts.InitEditorItems();
        Assert.Equal("Back(Back)", texts.EditorItems[1].displayName);

        LanguageCfg.Instance.InitEditorItems();
        Assert.Equal(new[] { "English(English name)", "Chinese(Chinese name)" }, LanguageCfg.Instance.EditorItems.Select(i => i.displayName));

        var languages = LanguageVO.SelectionList;
        Assert.DoesNotContain("None", languages);
        Assert.Contains("ChineseTraditional", languages);
        // The list follows the enum and not the table: languages without a row, such as
        // ChineseTraditional, are offered too, and None is the single member missing.
        Assert.Equal(Enum.GetValues<LanguageId>().Length - 1, languages.Count);

        var row = texts.GetData("Back");
        Assert.Equal("Back", row.RichTagPreview());
        Assert.Equal("Back", row.richText);
    }

    [Fact]
    public void A_text_id_field_offers_the_ids_of_the_chinese_table()
    {
        // The name is localize_CN, not the localize_Chinese written by the constructor, so the ids
        // expected below can only come from the table the attribute itself points to.
        WriteFile("Config/localize/localize_CN.csv", "id,text\nHello,你好\nBye,再见\n");
        var attribute = (LocalizeIdAttribute)typeof(Marked).GetField("textId")!.GetCustomAttributes(typeof(LocalizeIdAttribute), false).Single();

        attribute.CsvConfig!.InitEditorItems();

        // An empty value labelled "None" comes before the table's rows, which lets a field be set
        // to no id.
        Assert.Equal(new[] { "", "Hello", "Bye" }, attribute.SetValueDropdown!().Select(i => i.Value));
        Assert.Equal(new[] { "None", "Hello(你好)", "Bye(再见)" }, attribute.SetValueDropdown!().Select(i => i.Text));
    }
}
