/*
 * Checks which font, spacing and weight a label gets for a language and a text kind. The
 * constructor injects hand-made settings but does not create the font module, because VerifyFont
 * changes nothing until the module exists. Tests that need it therefore touch FontModule.Instance
 * or Visitor.FontModule first. Most then call VerifyFont on a label and read back its properties.
 * The last test drops the injected settings and uses the shipped ones.
 */
using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Galder.Framework.Core;
using Galder.Framework.Modules.Fonts;
using Galder.Framework.Modules.Localization;

namespace Galder.Tests.Framework.Modules.Fonts;

[Collection(GalderCollection.Name)]
public sealed class FontModuleTests : FrameworkFixture
{
    /// <summary>
    /// The assets are shared across the tests and told apart by reference, so each expected font
    /// needs an instance of its own.
    /// </summary>
    private static readonly FontAsset Latin = Font("Latin"), LatinTitle = Font("LatinTitle"), Cjk = Font("Cjk"),
        Fallback = Font("Fallback"), Other = Font("Other");

    private readonly FontSettings _settings = SettingsAsset.Create<FontSettings>();

    public FontModuleTests()
    {
        // Used for languages without a record of their own, such as German here.
        _settings.defaultFontData = new FontData { font = Fallback, gloskFont = Fallback, character = 9f };
        // The data holds two deliberate duplicates: a second Japanese record, which must be
        // reported, and a second English Desc entry, which must be ignored. French has no kind
        // entries. FontTypeDatas is filled without "new", so the entries are added to the list
        // that FontData already holds.
        _settings.otherFontDatas = new[]
        {
            new FontData
            {
                languageId = LanguageId.English, font = Latin, gloskFont = Latin, character = 1f,
                FontTypeDatas =
                {
                    new FontTypeData { labelTextFontType = LabelTextFontType.Title, gloskFont = LatinTitle, character = 3f, bold = true },
                    new FontTypeData { labelTextFontType = LabelTextFontType.Desc, gloskFont = null, character = 5f, bold = false },
                    new FontTypeData { labelTextFontType = LabelTextFontType.Desc, gloskFont = Other, character = 7f, bold = true },
                },
            },
            new FontData { languageId = LanguageId.Japanese, font = Cjk, gloskFont = Cjk },
            new FontData { languageId = LanguageId.French, font = Latin, gloskFont = Latin },
            new FontData { languageId = LanguageId.Japanese, font = Other, gloskFont = Other },
        };
        // This has to come before the module is first used, so that it is built from these
        // records.
        FontSettings.InjectForTests(_settings);
    }

    private static FontAsset Font(string name) => new(name, new byte[12]);

    /// <summary>
    /// The first of two records for a language wins, so Japanese gets Cjk and not Other, and the
    /// duplicate is logged exactly once.
    /// </summary>
    [Fact]
    public void Languages_get_their_own_record_or_the_default_and_a_duplicate_is_reported()
    {
        var module = Visitor.FontModule;

        Assert.Same(Cjk, module.GetFontByLanguage(LanguageId.Japanese));
        Assert.Same(Fallback, module.GetFontByLanguage(LanguageId.German));
        Assert.Single(ErrorList, FontModule.DuplicateError);

        var text = new SceneObject("Label").AddComponent<WorldText>();
        FontModule.VerifyFont(text, LanguageId.German);
        Assert.Same(Fallback, text.Font);
        FontModule.VerifyFont(text, LanguageId.Japanese);
        Assert.Same(Cjk, text.Font);
    }

    /// <summary>
    /// Covers two separate reasons for doing nothing. The order matters: the first half must run
    /// before anything reads FontModule.Instance, since that creates the module.
    /// </summary>
    [Fact]
    public void Nothing_changes_before_the_module_exists_or_without_settings()
    {
        var text = new SceneObject("Label").AddComponent<WorldText>();
        var rich = new GloskTextProbe { Text = "the key", CharacterSpacing = 4f };

        FontModule.VerifyFont(text, LanguageId.Japanese);
        FontModule.VerifyFont(rich, LabelTextFontType.Title, LanguageId.English);
        Assert.Null(text.Font);
        // Spacing is checked as well as text, since the English Title entry would set it to 3 and
        // change the text to "The Key".
        Assert.Equal(("the key", 4f), (rich.Text, rich.CharacterSpacing));

        // With the settings cleared, the module exists but has no record to give, so GetFontData
        // returns null and labels must stay untouched.
        FontSettings.InjectForTests(null);
        Assert.Null(FontModule.Instance.GetFontData(LanguageId.English));
        FontModule.VerifyFont(text, LanguageId.English);
        FontModule.VerifyFont(rich, LabelTextFontType.Title, LanguageId.English);
        Assert.Null(text.Font);
        Assert.Equal("the key", rich.Text);
    }

    /// <summary>
    /// Only English titles change case. Words in capitals stay as they are, so UFO does not become
    /// Ufo, and French text is left alone.
    /// </summary>
    [Theory]
    [InlineData(LanguageId.English, "the lost key", "The Lost Key")]
    [InlineData(LanguageId.English, "a UFO in iris", "A UFO In Iris")]
    [InlineData(LanguageId.French, "the lost key", "the lost key")]
    public void English_titles_are_title_cased_with_english_rules(LanguageId language, string text, string expected)
    {
        // Reading the property creates the module; without it VerifyFont would do nothing and the
        // English cases would fail.
        _ = FontModule.Instance;
        var previous = CultureInfo.CurrentCulture;
        // Turkish upper-cases i to a dotted capital İ, so casing with the current culture would
        // spoil "in" and "iris". The expected "In Iris" holds only if English rules are used.
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        try
        {
            var label = new GloskTextProbe { Text = text };
            FontModule.VerifyFont(label, LabelTextFontType.Title, language);
            Assert.Equal(expected, label.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// The Title entry is bold, so it adds the flag or keeps it. None has no entry, so bold is
    /// removed while italic and underline stay.
    /// </summary>
    [Theory]
    [InlineData(LabelTextFontType.Title, GloskFontStyles.Italic, GloskFontStyles.Bold | GloskFontStyles.Italic)]
    [InlineData(LabelTextFontType.None, GloskFontStyles.Bold | GloskFontStyles.Italic | GloskFontStyles.Underline, GloskFontStyles.Italic | GloskFontStyles.Underline)]
    [InlineData(LabelTextFontType.Title, GloskFontStyles.Bold, GloskFontStyles.Bold)]
    public void Bold_is_switched_alone_and_other_style_flags_stay(LabelTextFontType kind, GloskFontStyles before, GloskFontStyles after)
    {
        _ = FontModule.Instance;
        var label = new GloskTextProbe { FontStyle = before };
        FontModule.VerifyFont(label, kind, LanguageId.English);
        Assert.Equal(after, label.FontStyle);
    }

    [Fact]
    public void Kind_entries_pick_font_and_spacing_and_an_entry_without_font_keeps_the_labels()
    {
        _ = FontModule.Instance;
        var title = new GloskTextProbe();
        // The starting font equals that of the second Desc entry, so the font alone cannot show
        // which entry was used. Spacing 5 and normal weight can, since the second entry would give
        // 7 and bold.
        var desc = new GloskTextProbe { Font = Other };
        var plain = new GloskTextProbe();

        FontModule.VerifyFont(title, LabelTextFontType.Title, LanguageId.English);
        FontModule.VerifyFont(desc, LabelTextFontType.Desc, LanguageId.English);
        FontModule.VerifyFont(plain, LabelTextFontType.Number, LanguageId.English);

        Assert.Equal((LatinTitle, 3f), (title.Font, title.CharacterSpacing));
        // The first Desc entry counts although it has no font: the label keeps its font, takes spacing and weight.
        Assert.Equal((Other, 5f, GloskFontStyles.Normal), (desc.Font, desc.CharacterSpacing, desc.FontStyle));
        // Number has no entry for English, so the label takes the font and spacing of the language
        // record itself.
        Assert.Equal((Latin, 1f), (plain.Font, plain.CharacterSpacing));
    }

    [Fact]
    public void The_shipped_settings_give_each_of_the_fifteen_languages_its_fonts()
    {
        // The content root must be set before the module is created, because its settings are then
        // read from the repository's content.
        Resources.Root = new ContentRoot(RepositoryContent.Folder);
        FontSettings.InjectForTests(null);
        var module = FontModule.Instance;

        // Also shows that the shipped settings hold no duplicate language, as that would log an
        // error.
        Assert.Empty(ErrorList);
        var languages = new[]
        {
            LanguageId.Chinese, LanguageId.ChineseTraditional, LanguageId.English, LanguageId.Arabic, LanguageId.German,
            LanguageId.Spanish, LanguageId.Spanish_LatinAmerica, LanguageId.French, LanguageId.Japanese, LanguageId.Korean,
            LanguageId.Portuguese_Brazil, LanguageId.Portuguese, LanguageId.Russian, LanguageId.Thai, LanguageId.Ukrainian,
        };
        // Comparing ids shows that a language got the record made for it and not one labelled for
        // another language.
        Assert.All(languages, l => Assert.Equal(l, module.GetFontData(l)!.languageId));
        Assert.All(languages, l => Assert.NotNull(module.GetFontByLanguage(l)));
        Assert.Equal("NotoSansThai-Regular", module.GetFontByLanguage(LanguageId.Thai)!.Name);
        Assert.Equal("DroidSansFallbackFull", module.GetFontByLanguage(LanguageId.Japanese)!.Name);
        // Asks the record for the Title kind, which has a bold face of its own in the shipped
        // English settings.
        Assert.Equal("DejaVuSans-Bold", module.GetFontData(LanguageId.English)!.GetFont(LabelTextFontType.Title)!.Name);
    }
}
