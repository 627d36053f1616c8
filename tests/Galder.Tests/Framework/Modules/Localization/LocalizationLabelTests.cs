/*
 * Checks how a localisation label writes the text of its key into the text component on the same
 * scene object, and when it listens to the manager. Tests call Init themselves, because a label
 * enabled before Init has to wait for it while a later one shows its text at once. They then
 * change the language, the key or the enabled state and read the text component back. The listener
 * count on the manager's CHANGED event reveals labels that subscribe twice or not at all. The last
 * test adds tag replacement and fonts per language, over three kinds of text component.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Constants;
using Galder.Framework.Modules.Fonts;
using Galder.Framework.Modules.Localization;
using Galder.Framework.Modules.RichTag;
using Galder.Tests.Framework.Modules.Fonts;

namespace Galder.Tests.Framework.Modules.Localization;

[Collection(GalderCollection.Name)]
public sealed class LocalizationLabelTests : LocalizationFixture
{
    /// <summary>
    /// The tables have gaps that the tests rely on: French has no "Back" and Chinese has no
    /// "Title". Filling one in would break the tests that expect an empty label.
    /// </summary>
    public LocalizationLabelTests()
    {
        WriteLanguages(LanguageId.English, LanguageId.Chinese, LanguageId.French);
        WriteTexts(LanguageId.English, ("Start", "Start Game"), ("Back", "Back"), ("Title", "the lost key"), ("Tagged", "<title>Go</title>"));
        WriteTexts(LanguageId.Chinese, ("Start", "开始游戏"), ("Back", "返回"), ("Tagged", "<title>走</title>"));
        WriteTexts(LanguageId.French, ("Start", "Commencer"), ("Title", "the lost key"));
    }

    private static LocalizationLabel WorldLabel(string key, string templateText = "template")
    {
        // The key is assigned before the batch is disposed, so the label already has it when the
        // batch closes. The text component is in place before the label is added.
        using (LifecycleBatch.Begin())
        {
            var so = new SceneObject("Label " + key);
            so.AddComponent<WorldText>().Text = templateText;
            var label = so.AddComponent<LocalizationLabel>();
            label.key = key;
            return label;
        }
    }

    /// <summary>
    /// Works just for labels that sit beside a WorldText; the UI and rich text labels in the last
    /// test are read through their own components.
    /// </summary>
    private static string Shown(LocalizationLabel label) => label.GetComponent<WorldText>()!.Text;

    /// <summary>
    /// Counts the listeners of the shared manager, not of one label, so the expected numbers depend
    /// on how many labels with a key a test has enabled.
    /// </summary>
    private static int ChangedListeners => LocalizationManager.Instance.GetListenerCount(EventName.CHANGED);

    [Fact]
    public void A_label_enabled_before_init_shows_its_text_when_the_manager_initialises_and_follows_changes()
    {
        var label = WorldLabel("Start");
        // Turning the label off and on before Init must leave one pending wait. If each enabling
        // added its own, the listener count after Init would be 2 instead of 1.
        label.Enabled = false;
        label.Enabled = true;
        // Until Init there is no text to show, so the template text stays and the label has not
        // subscribed.
        Assert.Equal("template", Shown(label));
        Assert.False(label.IsListening);

        Manager.Init(LanguageId.English, LanguageId.None, LanguageId.English);

        Assert.Equal("Start Game", Shown(label));
        Assert.Equal(1, ChangedListeners);
        Manager.ChangeLanguage(LanguageId.Chinese);
        Assert.Equal("开始游戏", Shown(label));
        Assert.Equal("开始游戏", label.CurrentText);
    }

    [Fact]
    public void A_label_disabled_before_init_drops_its_wait_and_catches_up_when_enabled_again()
    {
        var label = WorldLabel("Start");
        label.Enabled = false;

        Manager.Init(LanguageId.English, LanguageId.None, LanguageId.English);

        // Disabling cancelled the wait, so Init neither writes the text nor adds a listener.
        Assert.Equal("template", Shown(label));
        Assert.Equal(0, ChangedListeners);
        // No event is raised here: enabling alone has to read the current table and subscribe,
        // which the language change after it confirms.
        label.Enabled = true;
        Assert.Equal("Start Game", Shown(label));
        Manager.ChangeLanguage(LanguageId.Chinese);
        Assert.Equal("开始游戏", Shown(label));
    }

    [Fact]
    public void Enabled_labels_refresh_on_every_change_and_disabled_ones_stop_following()
    {
        Manager.Init(LanguageId.English, LanguageId.None, LanguageId.English);
        var start = WorldLabel("Start");
        var back = WorldLabel("Back");
        var empty = WorldLabel("", "kept");
        Assert.Equal(("Start Game", "Back", "kept"), (Shown(start), Shown(back), Shown(empty)));
        // Three labels but two listeners: a label with an empty key does not subscribe and leaves
        // its own text alone.
        Assert.Equal(2, ChangedListeners);

        // Deactivating the scene object has the same effect as disabling the label, so "Back"
        // keeps its English text while the other label turns Chinese.
        back.SceneObject.SetActive(false);
        Manager.ChangeLanguage(LanguageId.Chinese);
        Assert.Equal(("开始游戏", "Back"), (Shown(start), Shown(back)));

        // French has no "Back": the label shows nothing rather than another language's text.
        Manager.ChangeLanguage(LanguageId.French);
        back.SceneObject.SetActive(true);
        Assert.Equal(("Commencer", ""), (Shown(start), Shown(back)));
        Assert.Equal("kept", Shown(empty));
    }

    [Fact]
    public void Changing_the_key_shows_its_text_at_once_and_follows_later_changes()
    {
        Manager.Init(LanguageId.English, LanguageId.None, LanguageId.English);
        var label = WorldLabel("");
        Assert.False(label.IsListening);

        // The label started with an empty key and no subscription, so setting a key has to do
        // both: show the text and begin to follow changes.
        label.ChangeLocalization("Back");
        Assert.Equal("Back", Shown(label));
        Manager.ChangeLanguage(LanguageId.Chinese);
        Assert.Equal("返回", Shown(label));

        label.ChangeLocalization("Start");
        Assert.Equal("开始游戏", Shown(label));
        // The second key change reuses the existing subscription; a count of 2 would mean that
        // each change of key adds another.
        Assert.Equal(1, ChangedListeners);
    }

    [Fact]
    public void Rich_tags_and_the_languages_font_are_applied_to_ui_world_and_rich_text_labels()
    {
        var settings = SettingsAsset.Create<RichTagSettings>();
        // Maps the tag "title" to "b", so "<title>Go</title>" must reach the label as "<b>Go</b>".
        // The settings are injected before Init and before any label exists, so the first refresh
        // already sees them.
        settings.richTagDatas.Add(new RichTagData { matchTag = "title", replaceData = new GloskReplaceData { replaceTag = "b" } });
        RichTagSettings.InjectForTests(settings);
        // Two separate assets, so the checks can tell which language's font was applied.
        FontAsset latin = new("Latin", new byte[12]), cjk = new("Cjk", new byte[12]);
        var fonts = SettingsAsset.Create<FontSettings>();
        fonts.otherFontDatas = new[]
        {
            new FontData { languageId = LanguageId.English, font = latin, gloskFont = latin },
            new FontData { languageId = LanguageId.Chinese, font = cjk, gloskFont = cjk },
        };
        FontSettings.InjectForTests(fonts);
        Manager.Init(LanguageId.English, LanguageId.None, LanguageId.English);

        Text ui;
        LocalizationLabel uiLabel, title, missing;
        GloskTextProbe rich;
        using (LifecycleBatch.Begin())
        {
            var uiObject = SceneObject.CreateWithRect("UI label");
            ui = uiObject.AddComponent<Text>();
            uiLabel = uiObject.AddComponent<LocalizationLabel>();
            uiLabel.key = "Tagged";
            uiLabel.useRichTag = true;
            var richObject = new SceneObject("Rich label");
            rich = richObject.AddComponent<GloskTextProbe>();
            title = richObject.AddComponent<LocalizationLabel>();
            title.key = "Title";
            // With the Title font type the English text "the lost key" is expected with each word
            // capitalised, as "The Lost Key".
            title.labelTextFontType = LabelTextFontType.Title;
            var missingObject = new SceneObject("Missing");
            missingObject.AddComponent<WorldText>().Text = "template";
            missing = missingObject.AddComponent<LocalizationLabel>();
            missing.key = "Nowhere";
            // No table has the key "Nowhere", so the lookup gives null and tag replacement has to
            // cope with that. The result is an empty label, not the template text.
            missing.useRichTag = true;
        }
        var world = WorldLabel("Start");

        Assert.Equal(("<b>Go</b>", latin), (ui.Content, ui.Font));
        Assert.Equal(("The Lost Key", latin), (rich.Text, rich.Font));
        Assert.Equal("", Shown(missing));
        Assert.Same(latin, world.GetComponent<WorldText>()!.Font);

        Manager.ChangeLanguage(LanguageId.Chinese);
        Assert.Equal(("<b>走</b>", cjk), (ui.Content, ui.Font));
        Assert.Same(cjk, world.GetComponent<WorldText>()!.Font);
        // Chinese has no "Title" row, so the text becomes empty instead of keeping the English
        // one.
        Assert.Equal("", title.CurrentText);
    }
}
