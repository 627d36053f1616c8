/*
 * Drives the module's windows through their static Open methods or the Anti checks, presses their
 * buttons and reads back texts, saved data, the quit request and the log. The constructor
 * initialises the module with two settings objects, and tests change those same objects afterwards
 * to steer a case. Windows are fetched by name once something has opened them. Delayed reactions
 * depend on frames, so a test steps Host to just before and just after the moment it expects, at
 * 60 frames a second.
 */
using AntiAddiction.Enums;
using AntiAddiction.Settings;
using AntiAddiction.Store;
using AntiAddiction.UI;
using AntiAddiction.Windows;
using Engine.Core;
using Engine.Platform;

namespace AntiAddiction.Tests;

/// <summary>The module's windows driven as a player would: texts, buttons, closing reactions and toasts.</summary>
[Collection(AntiCollection.Name)]
public sealed class WindowFlowTests : AntiFixture
{
    /// <summary>
    /// Kept as a field because the module goes on reading this instance after initialisation: a
    /// test that sets a rate or a privacy flag here changes what the windows do next.
    /// </summary>
    private AntiGeneralSettingData _general = Rules.General();
    private readonly AntiProjectSettingData _project = new() { hasPayContent = true, ageTipContent = "下载的适龄提示" };

    public WindowFlowTests() => InitWith(_general, _project);

    /// <summary>
    /// Looks the window up at each use, so it must be read only after a warning has been opened.
    /// </summary>
    private static AddictionWarningWindow Warning => Window<AddictionWarningWindow>(AddictionWarningWindow.WINDOW_NAME);

    /// <summary>
    /// Types 0, 5 and 9 word their text by whether the game has paid content, hence the pairs with
    /// true and false. Type 1 ends in the rate digit, 0 here. Type 13 has no text of its own, yet
    /// the window still opens, with an empty one.
    /// </summary>
    [Theory]
    [InlineData(0, true, "未实名：每日限玩；限制充值")]
    [InlineData(0, false, "未实名：每日限玩；无充值")]
    [InlineData(1, true, "今日时长已用完0")]
    [InlineData(2, true, "当前为禁玩时段")]
    [InlineData(3, true, "未成年：每日限玩")]
    [InlineData(5, true, "限制充值")]
    [InlineData(5, false, "无充值")]
    [InlineData(9, false, "无充值")]
    [InlineData(10, true, "今日无规则")]
    [InlineData(11, true, "获取防沉迷信息失败,请检查网络连接")]
    [InlineData(12, true, "获取节假日信息失败,请检查网络连接")]
    [InlineData(13, true, "")]
    public void Warning_texts_by_type(int type, bool hasPayContent, string text)
    {
        _project.hasPayContent = hasPayContent;
        Assert.True(AddictionWarningWindow.Open(type));
        Assert.Equal(text, TextOf(Warning.contentText));
    }

    [Theory]
    [InlineData(-1, -1)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 0)]
    public void The_quota_end_text_takes_only_rates_minus_one_to_one(int rate, int shown)
    {
        // A rate outside -1 to 1 is shown as 0, as the case 5 demonstrates; the text is built from
        // the setting when it is read.
        _general.limitTimeTextRate = rate;
        Assert.Equal("今日时长已用完" + shown, AntiSetting.timeEndText);
    }

    [Fact]
    public void A_second_warning_is_refused_and_the_first_keeps_its_text()
    {
        Assert.True(AddictionWarningWindow.Open(10));
        // The refusal shows in the return value, and the open window keeps both its property and
        // its text; a caller that ignores false loses its warning.
        Assert.False(AddictionWarningWindow.Open(2));
        Assert.Equal(10, Warning.CurrentProperty.warningType);
        Assert.Equal("今日无规则", TextOf(Warning.contentText));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(10, true)]
    [InlineData(11, true)]
    [InlineData(12, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(9, false)]
    [InlineData(0, false)]
    public void Closing_quits_only_for_the_quitting_types(int type, bool quits)
    {
        AntiSaveDB.BirthDay = "2000-01-01"; // an adult: closing warning 0 opens nothing
        AddictionWarningWindow.Open(type);
        Warning.ClickClose();
        // Quitting leaves two traces, the platform's quit request and a log entry, and both must
        // agree with the expected value. For the other types neither may appear.
        Assert.Equal(quits, Application.IsQuitRequested);
        Assert.Equal(quits, LogCapture.Entries.Any(e => e.Message == "关闭游戏"));
    }

    [Fact]
    public void Closing_warning_3_reruns_the_time_checks_a_second_later()
    {
        Register(BirthdayForAge(12));
        AddictionWarningWindow.Open(3);
        Warning.ClickClose();
        // Half a second after the close nothing may be open yet; the 40 further frames bring the
        // time to about 1.17 s, past the one-second wait.
        Host.StepFrames(30);
        Assert.False(IsShown(AddictionWarningWindow.WINDOW_NAME));
        Host.StepFrames(40);
        Assert.Equal(10, Warning.CurrentProperty.warningType); // no rule in force → warning 10
        Assert.True(IsShown(AddictionWarningWindow.WINDOW_NAME));
    }

    [Fact]
    public void Closing_a_pay_warning_changes_nothing()
    {
        Register(BirthdayForAge(12));
        AddictionWarningWindow.Open(4);
        Warning.ClickClose();
        // 1.5 s is longer than the one-second wait after warning 3, so a delayed check wrongly
        // started here would have opened a window by now.
        Host.StepFrames(90);
        Assert.Empty(AntiGUIControl.showWindowList);
        Assert.False(Application.IsQuitRequested);
    }

    [Fact]
    public void Kind_tips_call_their_close_callback_once()
    {
        int calls = 0;
        Assert.True(AddictionKindTipsWindow.Open((int)KindTipsType.underAgeWarning, () => calls++));
        var tips = Window<AddictionKindTipsWindow>(AddictionKindTipsWindow.WINDOW_NAME);
        Assert.Equal("每日限玩", TextOf(tips.contentText));
        // The refused call must drop its callback as well: had it been kept, the close below would
        // bring the count to 10 or 11 instead of 1.
        Assert.False(AddictionKindTipsWindow.Open(0, () => calls += 10));
        tips.ClickClose();
        Assert.Equal(1, calls);
        // Opening with null replaces the earlier callback, so this close leaves the count at 1.
        // The same tips reference still works because the closed window is cached and shown again.
        AddictionKindTipsWindow.Open(0, null);
        Assert.Equal("未实名：每日限玩；限制充值", TextOf(tips.contentText));
        tips.ClickClose();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void An_unregistered_player_sees_warning_0_then_the_registration_window()
    {
        Anti.CheckTimeLimit(0);
        Assert.Equal(0, Warning.CurrentProperty.warningType);
        // Closing warning 0 leads an unregistered player on to registration instead of quitting,
        // unlike the quitting types above.
        Warning.ClickClose();
        Assert.True(AddictionRegisterWindow.IsOpen);
        Assert.False(Application.IsQuitRequested);
    }

    [Fact]
    public void In_audit_mode_the_kind_tips_come_first_and_then_straight_the_registration_window()
    {
        Setting.isApplyAuditMode = true;
        _general.timeLimitSetting = Rules.EveryDay(Rules.Quota(3600));
        Anti.StartDelayCheck();
        var tips = Window<AddictionKindTipsWindow>(AddictionKindTipsWindow.WINDOW_NAME);
        Assert.Equal((int)KindTipsType.underAgeWarning, tips.CurrentProperty.warningType);
        // Without a holiday service the checks stop at warning 12; the rule path is driven directly.
        Anti.CheckTimeLimit(0);
        // In audit mode warning 0 is left out: the same check that shows it in the previous test
        // opens registration directly.
        Assert.True(AddictionRegisterWindow.IsOpen);
        Assert.False(IsShown(AddictionWarningWindow.WINDOW_NAME));
    }

    [Fact]
    public void Registration_errors_show_for_two_seconds_and_a_new_one_restarts_them()
    {
        AddictionRegisterWindow.Open();
        var register = Window<AddictionRegisterWindow>(AddictionRegisterWindow.WINDOW_NAME);
        Assert.Equal("请实名", TextOf(register.registerTipText));
        // Both fields are empty, but the name is checked first, so its error is the one shown;
        // with a name filled in, the next press gets as far as the ID number.
        register.confirmBtn!.Press();
        Assert.Equal("身份证姓名不能为空", TextOf(register.errorText));
        Host.StepFrames(90); // 1.5 s
        register.nameInputField!.Content = "张三";
        register.confirmBtn.Press();
        Assert.Equal("请输入正确的身份证号码", TextOf(register.errorText));
        // Three seconds have now passed since the first error but only 1.5 s since the second. If
        // the first error's two-second timer were still running, the text would already be gone.
        Host.StepFrames(90); // 1.5 s after the second error
        Assert.Equal("请输入正确的身份证号码", TextOf(register.errorText));
        Host.StepFrames(40);
        Assert.Equal("", TextOf(register.errorText));
    }

    [Fact]
    public void Registration_cancel_quits()
    {
        AddictionRegisterWindow.Open();
        Window<AddictionRegisterWindow>(AddictionRegisterWindow.WINDOW_NAME).cancelBtn!.Press();
        Assert.False(AddictionRegisterWindow.IsOpen);
        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void The_agree_button_waits_for_the_toggle_and_every_showing_starts_with_it_off()
    {
        Anti.ShowPrivacy();
        var privacy = Window<AddictionPrivacyWindow>(AddictionPrivacyWindow.WINDOW_NAME);
        Assert.Equal("隐私条款", TextOf(privacy.privacyTipText));
        Assert.False(privacy.agreeBtn!.IsInteractable());
        // The label takes its disabled colour along with the button, so toggle, button and label
        // have to change together.
        Assert.Equal(privacy.agreeLabel!.disableColor, privacy.agreeLabel.text!.Color);
        privacy.agreeToggle!.IsOn = true;
        Assert.True(privacy.agreeBtn.IsInteractable());
        Assert.Equal(privacy.agreeLabel.normalColor, privacy.agreeLabel.text.Color);
        privacy.agreeBtn.Press();
        Assert.True(AntiSaveDB.HasAgreePrivacy);
        Assert.False(IsShown(AddictionPrivacyWindow.WINDOW_NAME));
        Anti.ShowPrivacy();
        // The window is reused, so the toggle would still be on from the first showing unless each
        // showing reset it.
        Assert.False(privacy.agreeToggle.IsOn);
        Assert.False(privacy.agreeBtn.IsInteractable());
    }

    [Fact]
    public void Disagreeing_quits()
    {
        Anti.ShowPrivacy();
        Window<AddictionPrivacyWindow>(AddictionPrivacyWindow.WINDOW_NAME).disagreeBtn!.Press();
        Assert.True(Application.IsQuitRequested);
        Assert.False(AntiSaveDB.HasAgreePrivacy);
    }

    [Fact]
    public void The_privacy_check_asks_only_without_consent()
    {
        _general.showPrivacy = true;
        AntiSaveDB.HasAgreePrivacy = true;
        Anti.CheckShowPrivacy();
        // showPrivacy is on in both halves, so the saved consent alone decides whether the window
        // opens.
        Assert.False(IsShown(AddictionPrivacyWindow.WINDOW_NAME));
        AntiSaveDB.HasAgreePrivacy = false;
        Anti.CheckShowPrivacy();
        Assert.True(IsShown(AddictionPrivacyWindow.WINDOW_NAME));
    }

    [Fact]
    public void An_unreadable_policy_falls_back_to_the_shipped_text()
    {
        _general.isPrivacyUrl = "";
        PrivacyDetailWindow.Open();
        var detail = Window<PrivacyDetailWindow>(PrivacyDetailWindow.WINDOW_NAME);
        // The policy text arrives some frames after opening, with the loading text in its place
        // until then, so the test waits for the change rather than for a fixed count.
        StepUntil(() => TextOf(detail.descText) != PrivacyDetailWindow.LoadingText, "the policy text");
        Assert.StartsWith("隐私政策", TextOf(detail.descText));
        Assert.Contains(Errors, e => e.StartsWith("隐私协议读取失败:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, "下载的适龄提示")]
    [InlineData(true, "适龄提示")]
    public void The_age_tip_shows_the_offline_text_in_offline_mode(bool offline, string start)
    {
        Setting.isOfflineMode = offline;
        AgeTipWindow.Open();
        Host.StepFrames(2);
        Assert.StartsWith(start, TextOf(Window<AgeTipWindow>(AgeTipWindow.WINDOW_NAME).descText));
    }

    [Fact]
    public void A_message_box_takes_only_text_arguments()
    {
        AntiMessageBoxWindow.Open("标题", "内容");
        var box = Window<AntiMessageBoxWindow>(AntiMessageBoxWindow.WINDOW_NAME);
        box.ClickClose();
        // 42 is not a string, so the title is left as the first opening set it; the second
        // argument is one and replaces the content.
        AntiMessageBoxWindow.Open(42, "新内容");
        Assert.Equal("标题", TextOf(box.title));
        Assert.Equal("新内容", TextOf(box.infomation));
    }

    [Fact]
    public void A_toast_fades_in_stays_and_destroys_itself_after_three_seconds()
    {
        var toast = AntiMessageBoard.ShowMessage("出错了", AntiMessageBoard.MessageBoardType.Error)!;
        Assert.Same(Anti.AntiUILayer, toast.Transform.Parent);
        Assert.Equal(toast.errorColor, toast.bgImg!.Color);
        Assert.Equal("出错了", TextOf(toast.contentText));
        var group = toast.GetComponent<Engine.UI.CanvasGroup>()!;
        Host.StepFrames(45); // 0.75 s
        Assert.Equal(1f, group.Alpha);
        Host.StepFrames(120); // 2.75 s
        Assert.True(EngineObject.IsAlive(toast));
        Host.StepFrames(30); // 3.25 s
        Assert.False(EngineObject.IsAlive(toast));
        // The time display, when present, is also a child of this layer, so it is subtracted
        // before checking that no toast remains.
        Assert.Equal(0, Anti.AntiUILayer!.ChildCount - (Anti.TimeUI is null ? 0 : 1));
    }

    [Fact]
    public void A_minor_registering_sees_warning_3_and_the_success_toast()
    {
        int changed = 0;
        AntiAddictionSystem.OnTimeUIStateChanged += () => changed++;
        // The birthday is cut from digits 7 to 14 of the ID number: 20200307 becomes 2020-03-07.
        Anti.Internal_RegisterSuccess("110101202003070024");
        Assert.Equal("2020-03-07", AntiSaveDB.BirthDay);
        Assert.False(AntiSaveDB.IsGuest);
        Assert.Equal(3, Warning.CurrentProperty.warningType);
        Assert.Equal(1, changed);
        var toast = Assert.Single(Anti.AntiUILayer!.SceneObject.GetComponentsInChildren<AntiMessageBoard>());
        Assert.Equal("认证成功", TextOf(toast.contentText));
        Assert.Equal(toast.normalColor, toast.bgImg!.Color);
        // Neither the birthday nor the ID number may reach the log, so new log messages on this
        // path must leave them out.
        Assert.DoesNotContain(LogCapture.Entries, e => e.Message.Contains("2020-03-07") || e.Message.Contains("110101202003070024"));
    }

    [Fact]
    public void An_adult_registering_sees_no_warning()
    {
        Anti.Internal_RegisterSuccess("110101199003070011");
        Assert.True(Anti.IsAdult);
        Assert.False(IsShown(AddictionWarningWindow.WINDOW_NAME));
    }

    [Fact]
    public void The_check_for_registration_spares_adults_and_registered_players()
    {
        Register(BirthdayForAge(12));
        Anti.CheckRegister();
        Assert.False(AddictionRegisterWindow.IsOpen);
        // Wiping the birthday and marking the player as a guest undoes the registration above, so
        // the same check now opens the window.
        AntiSaveDB.BirthDay = "";
        AntiSaveDB.IsGuest = true;
        Anti.CheckRegister();
        Assert.True(AddictionRegisterWindow.IsOpen);
    }
}
