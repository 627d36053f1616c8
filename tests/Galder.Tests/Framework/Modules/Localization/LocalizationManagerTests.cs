/*
 * Checks how the localisation manager picks a language, loads its text table and announces
 * changes. The constructor writes the tables but does not call Init, so each test controls the
 * arguments, the device language and the listeners that are in place beforehand. Init takes the
 * saved primary language, the saved secondary language and the preferred default, in that order.
 * The fixture records each table path that is read, which lets tests tell a real reload from a
 * mere announcement.
 */
using Engine.Platform;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Modules.Localization;

namespace Galder.Tests.Framework.Modules.Localization;

[Collection(GalderCollection.Name)]
public sealed class LocalizationManagerTests : LocalizationFixture
{
    /// <summary>
    /// English is the first row, which makes it the fallback for a language without a row. "Back"
    /// exists in English alone, so a Chinese lookup of it shows whether single ids fall back.
    /// </summary>
    public LocalizationManagerTests()
    {
        WriteLanguages(LanguageId.English, LanguageId.Chinese);
        WriteTexts(LanguageId.English, ("Start", "Start Game"), ("Back", "Back"));
        WriteTexts(LanguageId.Chinese, ("Start", "开始游戏"));
    }

    [Fact]
    public void Init_loads_the_chosen_table_once_and_announces_it_once()
    {
        int changed = 0;
        // The listener is added before Init, because the announcement made by Init itself is the
        // one being counted.
        Manager.AddListener(EventName.CHANGED, () => changed++);

        Manager.Init(LanguageId.Chinese, LanguageId.None, LanguageId.English);
        // The second call asks for other languages, yet Chinese and None remain: once initialised,
        // the manager ignores further Init calls.
        Manager.Init(LanguageId.English, LanguageId.English, LanguageId.English);

        Assert.Equal(1, changed);
        Assert.True(Manager.IsInit);
        Assert.Equal(LanguageId.Chinese, Manager.CurrentLanguage);
        Assert.Equal(LanguageId.None, Manager.SecondaryLanguage);
        Assert.Equal("开始游戏", Manager.GetLocalization("Start"));
        // The prefix ends in an underscore, so it matches text tables but not
        // "Config/localize/language", which is also read.
        Assert.Single(TableReads, p => p.StartsWith("Config/localize/localize_", StringComparison.Ordinal));
        Assert.Contains("[LocalizationManager]初始化：primaryLanguage=Chinese secondaryLanguage=None preferDefaultLanguage=English", Infos);
        Assert.Same(Manager, Visitor.Localization);
    }

    /// <summary>
    /// The order is device language, preferred default, first row, and each step needs a row in the
    /// table. A French device with rows Chinese and Japanese finds neither French nor the preferred
    /// English, so Chinese wins as the first row. With no rows at all the preferred default is
    /// used.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.French, new[] { LanguageId.English, LanguageId.Chinese }, LanguageId.English)]
    [InlineData(SystemLanguage.French, new[] { LanguageId.Chinese, LanguageId.Japanese }, LanguageId.Chinese)]
    [InlineData(SystemLanguage.Japanese, new[] { LanguageId.English, LanguageId.Japanese }, LanguageId.Japanese)]
    [InlineData(SystemLanguage.ChineseSimplified, new[] { LanguageId.English, LanguageId.Chinese }, LanguageId.Chinese)]
    [InlineData(SystemLanguage.ChineseTraditional, new[] { LanguageId.English, LanguageId.ChineseTraditional }, LanguageId.ChineseTraditional)]
    [InlineData(SystemLanguage.Unknown, new[] { LanguageId.Chinese, LanguageId.English }, LanguageId.English)]
    [InlineData(SystemLanguage.French, new LanguageId[0], LanguageId.English)]
    public void No_saved_language_takes_the_device_language_then_the_preferred_default_then_the_first_row(
        SystemLanguage device, LanguageId[] table, LanguageId expected)
    {
        SetDevice(device);
        // Replaces the constructor's language table. Japanese has a row in some cases but no text
        // file, which shows that the choice depends on the rows alone.
        WriteLanguages(table);

        Manager.Init(LanguageId.None, LanguageId.None, LanguageId.English);

        Assert.Equal(expected, Manager.CurrentLanguage);
    }

    [Fact]
    public void A_saved_language_wins_over_the_device_language()
    {
        // The device and the preferred default are both English, so Chinese can only come from the
        // saved language.
        SetDevice(SystemLanguage.English);
        Manager.Init(LanguageId.Chinese, LanguageId.None, LanguageId.English);
        Assert.Equal(LanguageId.Chinese, Manager.CurrentLanguage);
    }

    [Fact]
    public void A_language_without_a_row_keeps_its_number_and_shows_the_first_rows_texts()
    {
        // Starts in Chinese so that the English text afterwards proves a load of the first row's
        // table and not a leftover.
        Manager.Init(LanguageId.Chinese, LanguageId.None, LanguageId.English);

        Manager.ChangeLanguage(LanguageId.Japanese);

        // The requested language is still reported even though the texts come from another one, so
        // CurrentLanguage does not tell which table is loaded.
        Assert.Equal(LanguageId.Japanese, Manager.CurrentLanguage);
        Assert.Equal("Start Game", Manager.GetLocalization("Start"));
        Assert.Equal("Config/localize/localize_English", TableReads[^1]);
    }

    [Fact]
    public void Changing_to_the_current_language_announces_without_reloading()
    {
        Manager.Init(LanguageId.English, LanguageId.None, LanguageId.English);
        // Added after Init, so that only the announcement of the repeated change is counted.
        int changed = 0;
        Manager.AddListener(EventName.CHANGED, () => changed++);
        int reads = TableReads.Count;

        Manager.ChangeLanguage(LanguageId.English);

        Assert.Equal(1, changed);
        // Same number of reads as before: listeners are told again, but no file is opened.
        Assert.Equal(reads, TableReads.Count);
    }

    [Fact]
    public void Changes_before_init_are_ignored_and_lookups_give_null()
    {
        int changed = 0;
        Manager.AddListener(EventName.CHANGED, () => changed++);

        // None of these three calls may raise the event, set a language or read a text table while
        // the manager is not initialised.
        Manager.ChangeLanguage(LanguageId.English);
        Manager.ChangeSecondaryLanguage(LanguageId.English);
        Manager.Reload();

        Assert.Equal(0, changed);
        Assert.False(Manager.IsInit);
        Assert.Equal(LanguageId.None, Manager.CurrentLanguage);
        Assert.Null(Manager.GetLocalization("Start"));
        Assert.DoesNotContain(TableReads, p => p.Contains("localize_", StringComparison.Ordinal));
    }

    [Fact]
    public void Lookups_read_the_primary_and_secondary_tables_without_falling_back_per_id()
    {
        Manager.Init(LanguageId.Chinese, LanguageId.None, LanguageId.English);
        // With None as the secondary language its lookups give null and do not turn to the primary
        // table.
        Assert.Null(Manager.GetSecondaryLocalization("Start"));

        Manager.ChangeSecondaryLanguage(LanguageId.English);

        Assert.Equal("开始游戏", Manager.GetLocalization("Start"));
        Assert.Equal("Start Game", Manager.GetSecondaryLocalization("Start"));
        // "Back" exists only in English: the Chinese primary table has no entry and does not borrow one.
        Assert.Null(Manager.GetLocalization("Back"));
        Assert.Equal("Back", Manager.GetSecondaryLocalization("Back"));
        Assert.Null(Manager.GetLocalization("Missing"));
        // A null id is answered with null, the same as an unknown one, and does not throw.
        Assert.Null(Manager.GetLocalization(null));
    }

    [Fact]
    public void Tables_are_reloaded_in_place()
    {
        Manager.Init(LanguageId.English, LanguageId.None, LanguageId.English);
        var primary = Manager.PrimaryLocalizeCfg;

        Manager.ChangeLanguage(LanguageId.Chinese);

        // The table object survives the change and only its rows are replaced, so code that holds
        // on to it sees the new language.
        Assert.Same(primary, Manager.PrimaryLocalizeCfg);
        Assert.Equal("开始游戏", primary.GetText("Start"));
        // Makes a table apart from the primary one: loading English into it leaves the manager's
        // own lookups in Chinese, as the last check shows.
        var separate = Manager.Internal_CreateLocalizationCfg(LanguageId.English);
        Assert.Equal("Start Game", separate.GetText("Start"));
        Assert.Equal("开始游戏", Manager.GetLocalization("Start"));
    }

    [Fact]
    public void A_missing_text_table_is_reported_and_leaves_every_lookup_null()
    {
        // German has a row here but no text file. Unlike a language without a row, it does not
        // fall back to the first row: the error is logged and lookups give null.
        WriteLanguages(LanguageId.English, LanguageId.German);
        Manager.Init(LanguageId.German, LanguageId.None, LanguageId.English);

        Assert.Equal(LanguageId.German, Manager.CurrentLanguage);
        Assert.Contains("csv文件不存在：Config/localize/localize_German", ErrorList);
        Assert.Null(Manager.GetLocalization("Start"));
    }

    /// <summary>
    /// Two device values, Chinese and ChineseSimplified, lead to the same language. The cast of 42
    /// checks that a number outside the list becomes None and is not passed through.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, LanguageId.Chinese)]
    [InlineData(SystemLanguage.Chinese, LanguageId.Chinese)]
    [InlineData(SystemLanguage.ChineseTraditional, LanguageId.ChineseTraditional)]
    [InlineData(SystemLanguage.Afrikaans, LanguageId.Afrikaans)]
    [InlineData(SystemLanguage.Thai, LanguageId.Thai)]
    [InlineData(SystemLanguage.Vietnamese, LanguageId.Vietnamese)]
    [InlineData(SystemLanguage.Unknown, LanguageId.None)]
    [InlineData((SystemLanguage)42, LanguageId.None)]
    public void Device_languages_map_by_number_and_anything_outside_the_list_is_none(SystemLanguage device, LanguageId expected)
    {
        Assert.Equal(expected, LocalizationManager.FromSystemLanguage(device));
    }
}
