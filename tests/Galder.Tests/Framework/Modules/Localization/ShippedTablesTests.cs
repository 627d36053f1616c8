/*
 * Runs the manager over the repository's own content in place of tables written by the test. It
 * switches to each listed language in turn and requires a non-empty text for a fixed set of ids, a
 * text file of its own and no logged error.
 */
using Engine.Content;
using Galder.Framework.Modules.Localization;

namespace Galder.Tests.Framework.Modules.Localization;

[Collection(GalderCollection.Name)]
public sealed class ShippedTablesTests : LocalizationFixture
{
    private static readonly string[] UiIds = { "Start_Game", "Settings", "Music", "Sound", "Language", "Back", "Welcome", "Game_Name" };

    [Fact]
    public void Every_offered_language_has_a_text_table_with_the_ui_texts()
    {
        // Has to come before the language table is first used, so that its rows are read from the
        // repository folder.
        Resources.Root = new ContentRoot(RepositoryContent.Folder);
        var languages = LanguageCfg.Instance.ConfigList;
        Assert.Equal(15, languages.Count);
        Assert.Equal(LanguageId.Chinese, LanguageCfg.Instance.DefaultLanguage);

        Manager.Init(LanguageId.English, LanguageId.None, LanguageId.English);
        Assert.Equal("Start Game", Manager.GetLocalization("Start_Game"));
        var seen = new HashSet<string>();
        foreach (var row in languages)
        {
            Manager.ChangeLanguage(row.languageId);
            Assert.Equal(row.languageId, Manager.CurrentLanguage);
            Assert.All(UiIds, id => Assert.False(string.IsNullOrEmpty(Manager.GetLocalization(id)), row.id + ": " + id));
            // Add returns false for a file name already in the set, which catches two rows
            // pointing at the same table.
            Assert.True(seen.Add(row.file), "two languages share " + row.file);
        }

        Assert.Empty(ErrorList);
        Assert.Equal("Начать игру", Manager.Internal_CreateLocalizationCfg(LanguageId.Russian).GetText("Start_Game"));
    }
}
