/*
 * Builds small scene objects in code, attaches one HUD component to each and checks what the
 * player would see. State flows from the fixture's Setting, or from settings passed to InitWith,
 * into the component, and out through active flags, label texts, sprites or the recorded
 * addresses. Some components react at once and are checked straight away; others need frames, so
 * those tests step the host first. Rules, time and played seconds live in the shared system
 * object, which the fixture resets around each test.
 */
using AntiAddiction.Hud;
using AntiAddiction.Settings;
using AntiAddiction.UI;
using AntiAddiction.Windows;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace AntiAddiction.Tests;

/// <summary>The HUD buttons, the remaining-time label, the busy cover and the label helpers.</summary>
[Collection(AntiCollection.Name)]
public sealed class HudTests : AntiFixture
{
    /// <summary>
    /// Gives the object both an Image and a Button before a HUD component is added, so a test can
    /// read the icon from the one and press the other without loading a template.
    /// </summary>
    private static SceneObject ButtonObject(string name)
    {
        var so = SceneObject.CreateWithRect(name);
        so.AddComponent<Image>();
        so.AddComponent<Button>();
        return so;
    }

    [Theory]
    [InlineData(PlatformKind.Android, SystemLanguage.ChineseSimplified, true, true, true, true)]
    [InlineData(PlatformKind.Windows, SystemLanguage.Chinese, true, true, true, true)]
    [InlineData(PlatformKind.Linux, SystemLanguage.ChineseSimplified, true, true, false, false)]
    [InlineData(PlatformKind.Android, SystemLanguage.ChineseTraditional, true, true, false, false)]
    [InlineData(PlatformKind.IOS, SystemLanguage.English, true, true, false, false)]
    [InlineData(PlatformKind.MacOS, SystemLanguage.Chinese, false, true, false, true)]
    [InlineData(PlatformKind.Android, SystemLanguage.Chinese, true, false, true, false)]
    public void Buttons_show_only_where_the_module_applies_and_the_switch_is_on(PlatformKind platform, SystemLanguage language,
        bool ageSwitch, bool privacySwitch, bool ageShown, bool privacyShown)
    {
        // Platform, language and switches are set before the components are added, because the
        // assertions read ActiveSelf without stepping a frame. Both gates must be open: Linux
        // hides the two buttons although both switches are on, while macOS in Chinese shows just
        // the one whose switch is on.
        Application.SetPlatform(platform);
        Application.SetSystemLanguage(language);
        Setting.isShowAgeBtn = ageSwitch;
        Setting.isShowPrivacyBtn = privacySwitch;
        var age = ButtonObject("Age");
        age.AddComponent<AgeTipButton>().button = age.GetComponent<Button>();
        var privacy = ButtonObject("Privacy");
        privacy.AddComponent<AntiPrivacyButton>();
        Assert.Equal(ageShown, age.ActiveSelf);
        Assert.Equal(privacyShown, privacy.ActiveSelf);
    }

    [Fact]
    public void The_age_icon_follows_the_downloaded_age_tip()
    {
        Setting.isShowAgeBtn = true;
        var icons = new List<Sprite> { Icon("8"), Icon("12"), Icon("16") };
        var so = ButtonObject("Age");
        // The object stays inactive while the button and icons are assigned, so both are in place
        // when it is switched on. The first icon is expected right after activation, before Check
        // is called.
        so.SetActive(false);
        var button = so.AddComponent<AgeTipButton>();
        button.button = so.GetComponent<Button>();
        button.icons = icons;
        so.SetActive(true);
        Assert.Same(icons[0], so.GetComponent<Image>()!.Sprite);
        InitWith(Rules.General(), new AntiProjectSettingData { aboveAge = 2 });
        button.Check();
        Assert.Same(icons[2], so.GetComponent<Image>()!.Sprite);
        // The value serves as an index into the icons: 2 picked the third of three, while 7 lies
        // past the end and falls back to the first.
        Anti.settingData!.projectSettingData.aboveAge = 7;
        button.Check();
        Assert.Same(icons[0], so.GetComponent<Image>()!.Sprite);
        Host.Step();
        button.button!.Press();
        Assert.True(IsShown(AgeTipWindow.WINDOW_NAME));
    }

    private static Sprite Icon(string name) => Sprite.CreatePlaceholder(name);

    [Fact]
    public void The_contact_button_shows_the_built_in_text_before_initialisation()
    {
        InitOffline(); // initialised, but no settings yet
        var so = SceneObject.CreateWithRect("Contact");
        var child = ButtonObject("Button");
        // The component goes on the parent and the button sits on a child, so the press below
        // works only if the component finds a button beneath itself. The child is therefore
        // attached first.
        child.Transform.SetParent(so.Transform, false);
        so.AddComponent<ContactInformationBtn>();
        child.GetComponent<Button>()!.Press();
        var box = Window<AntiMessageBoxWindow>(AntiMessageBoxWindow.WINDOW_NAME);
        Assert.Equal("联系方式", TextOf(box.title));
        Assert.Equal(Setting.builtInContactInformation, TextOf(box.infomation));
        // The window is closed and opened again, and the same box reference is read afterwards
        // without a new lookup. The second press must therefore refill the existing window with
        // the downloaded text.
        box.ClickClose();
        var general = Rules.General();
        general.isContactInformation = "下载的联系方式";
        Anti.settingData = new AntiSettingData { generalSettingData = general };
        child.GetComponent<Button>()!.Press();
        Assert.Equal("下载的联系方式", TextOf(box.infomation));
    }

    [Theory]
    [InlineData(SystemLanguage.English, false, "https://anti-service.invalid/en/download/")]
    [InlineData(SystemLanguage.Chinese, false, "https://anti-service.invalid/download/")]
    [InlineData(SystemLanguage.English, true, "https://game.invalid/en")]
    [InlineData(SystemLanguage.ChineseSimplified, true, "https://game.invalid/cn")]
    public void The_game_page_follows_the_system_language(SystemLanguage language, bool downloaded, string url)
    {
        Application.SetSystemLanguage(language);
        // Without downloaded settings the system is not even initialised, and the address must
        // come from the built-in pair. With them, English takes isGameEnUrl and Chinese takes
        // isGameUrl.
        if (downloaded)
        {
            var general = Rules.General();
            general.isGameUrl = "https://game.invalid/cn";
            general.isGameEnUrl = "https://game.invalid/en";
            InitWith(general);
        }
        var so = ButtonObject("GameUrl");
        so.AddComponent<GameUrlBtn>();
        so.GetComponent<Button>()!.Press();
        Assert.Equal(new[] { url }, Opened);
    }

    [Fact]
    public void The_browser_door_refuses_other_schemes()
    {
        // The fixture's opener records each address and returns true, so a false result together
        // with an empty list shows that the address was rejected before reaching the opener.
        Assert.False(AntiUtil.OpenUrl("file:///etc/passwd"));
        Assert.False(AntiUtil.OpenUrl("javascript:alert(1)"));
        Assert.Empty(Opened);
    }

    [Fact]
    public void The_time_label_caps_played_minutes_at_the_allowance()
    {
        InitWith(Rules.General());
        Register(BirthdayForAge(12));
        // Quota and PlayedSeconds both count seconds. The allowance is 5400 s, or 90 minutes, and
        // 5700 s played would be 95 minutes, which the label must cut to 90.
        Anti.timeLimitData = Rules.Quota(90 * 60);
        Anti.PlayedSeconds = 95 * 60;
        var label = AntiTimeUI.Create(Anti.AntiUILayer!)!;
        Assert.Equal("已玩90分钟/共90分钟", TextOf(label.contentText));
    }

    [Fact]
    public void The_time_label_hides_at_once_for_a_rule_without_quota_and_fades_in_after_registration()
    {
        InitWith(Rules.General());
        Register(BirthdayForAge(12));
        // A curfew rule carries opening hours but no allowance, so there is nothing to count down.
        // The label object is still created; its child is what gets hidden.
        Anti.timeLimitData = Rules.Curfew(8, 22);
        var label = AntiTimeUI.Create(Anti.AntiUILayer!)!;
        Assert.False(label.child!.SceneObject.ActiveSelf);
        Assert.False(label.IsShown);

        Anti.timeLimitData = Rules.Quota(3600);
        // Tells the label that the rule has changed. The child becomes active within this call,
        // but its alpha is only required to reach 1 after 30 frames, since the fade runs with the
        // frames.
        Anti.TimeUIStateChange();
        Assert.True(label.child.SceneObject.ActiveSelf);
        var group = label.child.SceneObject.GetComponent<CanvasGroup>()!;
        Host.StepFrames(30);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void The_time_label_follows_bookings()
    {
        InitWith(Rules.General());
        Register(BirthdayForAge(12));
        Anti.timeLimitData = Rules.Quota(3600);
        var label = AntiTimeUI.Create(Anti.AntiUILayer!)!;
        // Stores today's date as the play day, so the stored day agrees with the fixture's clock
        // when the 600 seconds are booked.
        Store.AntiSaveDB.PlayDay = Now.ToString("yyyy-MM-dd", global::System.Globalization.CultureInfo.InvariantCulture);
        Anti.PlayedSeconds = 600;
        // Assigning PlayedSeconds does not redraw the label, so it still reads 0 minutes here. The
        // 70 frames of 0.25 s below let 17.5 s of game time pass, after which 600 s appears as 10
        // minutes.
        Assert.Equal("已玩0分钟/共60分钟", TextOf(label.contentText));
        Host.FrameDelta = 0.25f;
        Host.StepFrames(70);
        Assert.Equal("已玩10分钟/共60分钟", TextOf(label.contentText));
    }

    [Fact]
    public void The_checks_make_one_time_label_only()
    {
        InitWith(Rules.General(Rules.EveryDay(Rules.Quota(3600))));
        Register(BirthdayForAge(12));
        // Both checks run under a rule with a quota, and the second must find the label already
        // there. Assert.Single also fails on an empty result, so it proves that a label is made at
        // all.
        Anti.CheckTimeLimit(0);
        Anti.CheckTimeLimitState();
        Assert.Single(Anti.AntiUILayer!.SceneObject.GetComponentsInChildren<AntiTimeUI>());
    }

    [Fact]
    public void The_busy_cover_shows_while_a_module_window_is_open()
    {
        InitWith(Rules.General());
        var cover = new SceneObject("Cover");
        var dark = new SceneObject("Dark");
        cover.AddComponent<ShowIfAddictionBusy>().dark = dark;
        Host.Step();
        Assert.False(dark.ActiveSelf);
        // Two windows are opened so that closing one can be told apart from closing the last: the
        // cover must stay until none is open. No frame is stepped after this, so the cover has to
        // follow each opening and closing immediately.
        AntiMessageBoxWindow.Open();
        AddictionKindTipsWindow.Open(0, null);
        Assert.True(dark.ActiveSelf);
        AntiGUIControl.CloseWindow(AddictionKindTipsWindow.WINDOW_NAME);
        Assert.True(dark.ActiveSelf);
        AntiGUIControl.CloseWindow(AntiMessageBoxWindow.WINDOW_NAME);
        Assert.False(dark.ActiveSelf);
    }

    [Fact]
    public void Module_labels_take_the_module_fonts()
    {
        // The font bytes are never rendered; the test compares references only. A label with
        // SupportRichText off must take textFont, and one left at the default must take
        // fontAssetUI.
        var plainFont = new Engine.Content.FontAsset("Plain", new byte[] { 0 });
        var richFont = new Engine.Content.FontAsset("Rich", new byte[] { 1 });
        Setting.textFont = plainFont;
        Setting.fontAssetUI = richFont;
        var plain = SceneObject.CreateWithRect("Plain");
        plain.AddComponent<Text>().SupportRichText = false;
        plain.AddComponent<AntiText>();
        var rich = SceneObject.CreateWithRect("Rich");
        rich.AddComponent<Text>();
        rich.AddComponent<AntiText>();
        Host.Step();
        Assert.Same(plainFont, plain.GetComponent<Text>()!.Font);
        Assert.Same(richFont, rich.GetComponent<Text>()!.Font);
    }

    [Fact]
    public void A_loading_animation_without_loop_stops_on_its_last_frame()
    {
        var so = SceneObject.CreateWithRect("Loading");
        so.AddComponent<Image>();
        var animation = so.AddComponent<AntiLoadingAnimation>();
        // Four sprites give the indexes 0 to 3. Playback is still running after 30 frames and has
        // ended after 54, and the index must rest on 3 instead of returning to 0.
        animation.SpriteFrames = new List<Sprite> { Icon("0"), Icon("1"), Icon("2"), Icon("3") };
        animation.AutoPlay = true;
        Host.StepFrames(30); // 0.5 s
        Assert.True(animation.IsPlaying);
        Host.StepFrames(24); // 0.9 s
        Assert.False(animation.IsPlaying);
        Assert.Equal(3, animation.mCurFrame);
        Assert.Same(animation.SpriteFrames[3], so.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_display_helpers()
    {
        // 2400 by 1080 is a ratio of about 2.22 and counts as a full display. 1080 by 1920 is
        // about 1.78 on its long side and does not.
        Screen.SetSize(2400, 1080);
        Assert.True(AntiAddictionSystem.IsLandscape);
        Assert.True(AntiAddictionSystem.IsFullDisplay);
        Screen.SetSize(1080, 1920);
        Assert.False(AntiAddictionSystem.IsLandscape);
        Assert.False(AntiAddictionSystem.IsFullDisplay);
    }
}
