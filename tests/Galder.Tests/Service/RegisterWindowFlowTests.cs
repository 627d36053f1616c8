/*
 * Drives the registration window through its fields and click handlers, with the loopback server
 * answering. The constructor sets the clock and opens the window, and xunit builds a new instance
 * for each test, so each one starts from a freshly opened form. Results are read from three
 * places: the requests the server recorded, the text in the information window, and whether the
 * registration window is still open.
 */
using Galder.Service.AccountLogin.Screens;
using Galder.Service.AccountLogin.Windows;

namespace Galder.Tests.Service;

[Collection(GalderCollection.Name)]
public sealed class RegisterWindowFlowTests : AccountWindowFixture
{
    /// <summary>
    /// The window's clock stands still unless a test moves it, so countdown values are exact.
    /// </summary>
    private DateTime _now = new(2024, 1, 31, 12, 0, 0);

    public RegisterWindowFlowTests()
    {
        // The lambda reads the field at each call, so later changes to _now reach the window.
        UserRegisterWindow.Now = () => _now;
        Start();
        UserRegisterWindow.Open(null, true);
        Host.Step();
    }

    private static UserRegisterWindow Register => Window<UserRegisterWindow>(UserRegisterWindow.WINDOW_NAME);

    private static InformationWindow Information => Window<InformationWindow>(InformationWindow.WINDOW_NAME);

    private void Fill(bool consent, string account, string password, string phone, string code)
    {
        Register.agreementBtn!.IsOn = consent;
        Register.account!.SetInpuValue = account;
        Register.passWord!.SetInpuValue = password;
        Register.phoneNumber!.SetInpuValue = phone;
        Register.verificationCode!.SetInpuValue = code;
    }

    /// <summary>
    /// Each row changes one value of the form that registers successfully below, so the message can
    /// be tied to that check. "abc", for example, has 3 characters where the message asks for 5 to
    /// 16.
    /// </summary>
    public static TheoryData<bool, string, string, string, string, string> Refusals => new()
    {
        { false, "player_1", "password1", "13800138000", "123456", "请阅读并同意协议" },
        { true, "abc", "password1", "13800138000", "123456", "帐号格式错误：仅限英文字母、数字、下划线。长度5~16位" },
        { true, "player_1", "abcdefghijklmnop", "13800138000", "123456", "密码格式错误：仅限英文字母、数字、下划线。长度8~16位" },
        { true, "player_1", "password1", "12345", "123456", "手机号格式错误" },
        { true, "player_1", "password1", "13800138000", "", "验证码不能为空" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Confirm_stops_at_the_first_failed_check(bool consent, string account, string password, string phone, string code, string message)
    {
        Fill(consent, account, password, phone, code);

        Register.ClickConfirmBtn();
        // Gives a request sent by mistake a few frames to show up before the queue is checked.
        Host.StepFrames(3);

        Assert.Empty(Server.Requests);
        Assert.Equal("错误", Information.Title);
        Assert.Equal(message, Information.Message);
        Assert.True(UserRegisterWindow.IsOpen);
    }

    [Fact]
    public void A_valid_form_registers_with_operate_type_zero_and_closes()
    {
        Fill(true, "player_1", "password1", "13800138000", "123456");

        Register.ClickConfirmBtn();
        StepUntil(() => !UserRegisterWindow.IsOpen, "the window to close");

        Assert.Equal("/ostrel/register", Server.Last.Path);
        Assert.Contains("\"operateType\":0", Server.Last.Body);
        Assert.Contains("\"nickName\":\"\"", Server.Last.Body);
    }

    [Fact]
    public void A_failed_registration_keeps_the_window_and_shows_the_service_message()
    {
        // HTTP succeeds here; the refusal is in the envelope's code, and its message is what the
        // player must see.
        Server.Reply = _ => (200, "{\"code\":\"409\",\"message\":\"账号已存在\"}");
        Fill(true, "player_1", "password1", "13800138000", "123456");

        Register.ClickConfirmBtn();
        StepUntil(() => InformationWindow.IsOpen, "the information window");

        Assert.Equal("账号已存在", Information.Message);
        Assert.True(UserRegisterWindow.IsOpen);
    }

    [Fact]
    public void The_sms_button_counts_down_even_when_the_request_fails_and_the_count_survives_reopening()
    {
        // The request fails, yet the button must stay busy, so the countdown cannot depend on a
        // successful reply.
        Server.Reply = _ => (500, "down");
        Register.phoneNumber!.SetInpuValue = "13800138000";

        Register.ClickSendSmsBtn();
        StepUntil(() => InformationWindow.IsOpen, "the failed sms reply");

        Assert.Single(Server.Requests);
        Assert.Equal("down", Information.Message);
        Assert.True(Register.SmsIsBusy);
        Assert.False(Register.sendSmsBtn!.Interactable);
        Assert.Equal("60", Register.sendSmsBtnText!.Content);

        Register.ClickBackBtn();
        // 60 less 20.5 leaves 39.5, shown as 39. The time passes while the window is closed, so
        // the count must follow the clock and not the frames.
        _now = _now.AddSeconds(20.5);
        UserRegisterWindow.Open(null, true);
        Host.Step();
        Assert.Equal("39", Register.sendSmsBtnText.Content);

        // Brings the total to 60.5 seconds, past the 60-second wait. The frames that follow let
        // the window notice and reset its button.
        _now = _now.AddSeconds(40);
        Host.StepSeconds(1.1f);
        Assert.False(Register.SmsIsBusy);
        Assert.True(Register.sendSmsBtn.Interactable);
        Assert.Equal("获取", Register.sendSmsBtnText.Content);
    }

    [Fact]
    public void A_bad_phone_number_sends_no_sms()
    {
        Register.phoneNumber!.SetInpuValue = "999";

        Register.ClickSendSmsBtn();
        Host.StepFrames(3);

        Assert.Empty(Server.Requests);
        Assert.Equal("手机号格式错误", Information.Message);
        Assert.False(Register.SmsIsBusy);
    }

    [Fact]
    public void Ending_an_edit_shows_the_format_error_under_the_field()
    {
        Register.account!.SetInpuValue = "ab";

        // Raises the end-of-edit event directly, as no real input field is being left.
        Register.account._inputField!.OnEndEdit.Invoke("ab");

        Assert.Equal(Register.accountFormatErrorMsg, Register.account.ErrorText);
    }

    public override void Dispose()
    {
        // The clock is static and would otherwise go on reading this instance's field in later
        // tests.
        UserRegisterWindow.Now = static () => DateTime.Now;
        base.Dispose();
    }
}
