/*
 * Checks how text containing angle-bracket tags is rewritten from the definitions in a settings
 * asset. The constructor injects an empty asset, each test adds definitions with Define, and
 * Covert runs a text through the shared manager. A definition pairs a tag name with replacement
 * data that yields the opening and closing text, and a value after "=" can change that result. Two
 * tests inject null instead, to cover a missing asset and the loading of the one in the
 * repository.
 */
using Engine.Content;
using Engine.Mathematics;
using Galder.Framework.Core;
using Galder.Framework.Modules.Localization;
using Galder.Framework.Modules.RichTag;
using Galder.Tests.Framework.Modules.Localization;

namespace Galder.Tests.Framework.Modules.RichTag;

[Collection(GalderCollection.Name)]
public sealed class RichTagManagerTests : LocalizationFixture
{
    private readonly RichTagSettings _settings = SettingsAsset.Create<RichTagSettings>();

    public RichTagManagerTests() => RichTagSettings.InjectForTests(_settings);

    private static string Covert(string? text) => Visitor.RichTag.CovertText(text);

    /// <summary>
    /// A null replacement is accepted on purpose, since a definition without data is one of the
    /// tested cases.
    /// </summary>
    private void Define(string matchTag, BaseRichReplaceData? replacement) =>
        _settings.richTagDatas.Add(new RichTagData { matchTag = matchTag, replaceData = replacement });

    /// <summary>
    /// Names match without regard to case, and a doubled slash still closes a tag. In the "no end"
    /// row the last "&lt;" has no "&gt;", and the text comes back whole, including the complete and
    /// defined &lt;title&gt; before it.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("plain text", "plain text")]
    [InlineData("<title>Hi</title>", "<b>Hi</b>")]
    [InlineData("<TITLE>Hi<//Title>", "<b>Hi</b>")]
    [InlineData("a<other>b</other>", "a<other>b</other>")]
    [InlineData("<title>no end < here", "<title>no end < here")]
    [InlineData("1 < 2", "1 < 2")]
    [InlineData("<>x<=y>", "<>x<=y>")]
    public void Defined_tags_are_replaced_and_everything_else_passes_through(string? text, string expected)
    {
        Define("title", new GloskReplaceData { replaceTag = "b" });
        Assert.Equal(expected, Covert(text));
    }

    [Fact]
    public void Parameters_come_from_the_replace_value_or_the_parameter_map()
    {
        var colour = new GloskReplaceData
        {
            replaceTag = "color",
            replaceValue = new ColorData { colorType = ColorType.ColorName, colorSelection = "red" },
        };
        // The text after "=" is first looked up in this map: "good" gives the mapped green as
        // #00FF00FF. "blue" has no entry and is used as written, and a tag without a value falls
        // back to replaceValue, here red.
        colour.paramReplaceData["good"] = new ColorData { colorType = ColorType.ColorValue, colorValue = new Color(0f, 1f, 0f, 1f) };
        Define("hl", colour);

        Assert.Equal("<color=red>x</color>", Covert("<hl>x</hl>"));
        Assert.Equal("<color=#00FF00FF>x</color>", Covert("<hl=good>x</hl>"));
        Assert.Equal("<color=blue>x</color>", Covert("<hl=blue>x</hl>"));
        // A colour type outside the enum yields empty text rather than an exception.
        Assert.Equal("", new ColorData { colorType = (ColorType)7 }.GetValue());
    }

    [Fact]
    public void The_first_of_two_definitions_with_one_name_is_used()
    {
        Define("x", new GloskReplaceData { replaceTag = "b" });
        Define("X", new GloskReplaceData { replaceTag = "i" });
        Assert.Equal("<b>y</b>", Covert("<x>y</x>"));
    }

    [Fact]
    public void Empty_results_keep_the_tag_as_written()
    {
        // An empty replacement counts as no replacement, so the closing tag stays in the output as
        // "</nl>" while the opening one becomes "[".
        Define("nl", new StringReplaceData { openingTags = "[", closingTags = "" });
        Define("none", null);
        Define("", new GloskReplaceData { replaceTag = "b" });
        Assert.Equal("[a</nl>", Covert("<nl>a</nl>"));
        Assert.Equal("<none>a</none>", Covert("<none>a</none>"));
        Assert.Equal("<>", Covert("<>"));
    }

    [Fact]
    public void Localized_tags_give_their_text_or_the_parameter()
    {
        // Language list and texts must be on disk before Init, which reads them for the lookup of
        // Hero_Name.
        WriteLanguages(LanguageId.English);
        WriteTexts(LanguageId.English, ("Hero_Name", "Ada"));
        LocalizationManager.Instance.Init(LanguageId.English, LanguageId.None, LanguageId.English);
        Define("hero", new LocalizeReplaceData { localizeId = "Hero_Name" });
        Define("who", new GloskReplaceData { replaceTag = "i", replaceValue = new LocalizeParam { localizeId = "Hero_Name" } });

        Assert.Equal("Hi Ada!", Covert("Hi <hero/>!"));
        // A localized tag stands for its text in any form, even a lone closing tag. A parameter
        // takes the place of the text, so "<hero=Bob/>" gives "Bob" without the trailing slash.
        Assert.Equal("Ada", Covert("</hero>"));
        Assert.Equal("Bob", Covert("<hero=Bob/>"));
        Assert.Equal("<i=Ada>x</i>", Covert("<who>x</who>"));
    }

    [Fact]
    public void Without_the_settings_asset_text_is_unchanged_and_the_absence_is_reported()
    {
        RichTagSettings.InjectForTests(null);
        Assert.Equal("<title>Hi</title>", Covert("<title>Hi</title>"));
        Assert.Contains(RichTagSettings.MissingError, ErrorList);
    }

    /// <summary>
    /// Brackets are stripped even when doubled, but a leading slash stays in the name. Only the
    /// part between the first and second "=" becomes the value, so "a=b=c" gives "b" and drops "c".
    /// </summary>
    [Theory]
    [InlineData("<color=red>", "color", "red")]
    [InlineData("<<b>>", "b", "")]
    [InlineData("</hero>", "/hero", "")]
    [InlineData("<a=b=c>", "a", "b")]
    [InlineData("<=x>", "", "x")]
    public void Tag_texts_split_into_name_and_value(string tag, string name, string value)
    {
        Assert.Equal((name, value), RichTagManager.GetTagKeyAndValue(tag));
    }

    [Fact]
    public void The_shipped_settings_load_every_definition_with_its_parameter_map()
    {
        Resources.Root = new ContentRoot(RepositoryContent.Folder);
        // Clearing the injected asset makes Instance load from the content root set just above;
        // with the constructor's asset still in place the test would only see empty definitions.
        RichTagSettings.InjectForTests(null);

        var settings = RichTagSettings.Instance;

        Assert.NotNull(settings);
        Assert.Empty(ErrorList);
        Assert.All(settings!.richTagDatas, d => Assert.NotNull(((RichTagData)d!).replaceData));
        Assert.Equal("<color=#40C040FF>ok</color>", Covert("<hl=good>ok</hl>"));
        Assert.Equal("<color=orange>!</color>", Covert("<hl>!</hl>"));
        Assert.Equal("<size=48>A</size>", Covert("<big>A</big>"));
        Assert.Equal("a\nb", Covert("a<br>b"));
    }
}
