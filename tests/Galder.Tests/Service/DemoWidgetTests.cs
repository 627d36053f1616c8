/*
 * Tests the demo login widgets: input forms that check their text and show a tip, the button that
 * requests an SMS code and counts down, and the panel that switches between login modes. No
 * templates are loaded; each test builds scene objects and fills the public fields by hand. The
 * forms come from the Widget helper, while the SMS test also uses the loopback server and steps
 * the host through the countdown.
 */
using Engine.Core;
using Engine.UI;
using Galder.Service.AccountLogin.Demo;

namespace Galder.Tests.Service;

[Collection(GalderCollection.Name)]
public sealed class DemoWidgetTests : ServiceFixture
{
    private static T Widget<T>(out InputField field) where T : InputFormBase, new()
    {
        var so = new SceneObject(typeof(T).Name);
        field = so.AddComponent<InputField>();
        var widget = so.AddComponent<T>();
        widget.text_Tips = new SceneObject("Tips").AddComponent<Text>();
        // The forms differ in the name of their input field, so it is found by type. First throws
        // if a form has no public InputField.
        typeof(T).GetFields().First(f => f.FieldType == typeof(InputField)).SetValue(widget, field);
        return widget;
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(16, true)]
    [InlineData(17, false)]
    public void Account_names_need_5_to_16_units(int length, bool ok)
    {
        var widget = Widget<AccountInputForm>(out var field);
        field.Content = new string('a', length);

        // Both limits are inclusive: 5 and 16 pass, while 4 and 17, one step outside, fail and
        // show the tip.
        Assert.Equal(ok, widget.CheckToTips());
        Assert.Equal(ok ? "" : "账号名需5至16位", widget.TipText);
    }

    [Theory]
    [InlineData("abc123456", true)]
    [InlineData("12345", false)]
    public void The_captcha_pattern_is_searched_anywhere_in_the_text(string text, bool ok)
    {
        var widget = Widget<CaptchaInputForm>(out var field);
        field.Content = text;

        // "abc123456" passes although letters come before the digits, so the match need not begin
        // at the start of the text. Five digits alone are too few.
        Assert.Equal(ok, widget.CheckInput());
    }

    [Fact]
    public void A_password_of_13_units_fails_and_its_confirmation_stays_silent()
    {
        var password = Widget<PasswordInputForm>(out var passwordField);
        var confirm = Widget<ConfirmPasswordInputForm>(out var confirmField);
        confirm.passwordInput = password;
        // 13 is one over the limit of 12. While the password itself is invalid, the confirmation
        // passes in spite of the different text, so the user sees one tip and not two.
        passwordField.Content = new string('p', 13);
        confirmField.Content = "different";

        Assert.False(password.CheckToTips());
        Assert.Equal("密码需8至12位", password.TipText);
        Assert.True(confirm.CheckToTips());

        // With 8 characters the password is now valid, so the comparison takes effect and reports
        // the mismatch.
        passwordField.Content = "password";
        Assert.False(confirm.CheckToTips());
        Assert.Equal("密码不一致", confirm.TipText);
    }

    [Fact]
    public void After_a_successful_sms_request_the_button_counts_down_and_then_offers_a_new_code()
    {
        var phone = Widget<PhoneInputForm>(out var phoneField);
        phoneField.Content = "13800138000";
        var so = new SceneObject("Sms");
        var button = so.AddComponent<CaptchaButtonForm>();
        button.button_GetCaptcha = so.AddComponent<Button>();
        button.text_Captcha = new SceneObject("Label").AddComponent<Text>();
        button.relationInputForm = phone;
        // A wait of 3 seconds keeps the real countdown short, and is the number expected in the
        // label below.
        button.waitTime = 3;

        button.UrlToGetCaptcha();
        StepUntil(() => button.gettingCaptcha, "the countdown");
        // One more frame lets the countdown write its label after the flag has turned true.
        Host.Step();

        Assert.Equal("/ostrel/sendSms", Server.Last.Path);
        Assert.Equal("已发送验证码短信(3秒)", button.text_Captcha.Content);
        Assert.False(button.button_GetCaptcha.Interactable);
        StepUntil(() => !button.gettingCaptcha, "the end of the countdown");
        Assert.Equal("发送短信验证码", button.text_Captcha.Content);
        Assert.True(button.button_GetCaptcha.Interactable);
    }

    [Fact]
    public void Switching_modes_cycles_in_order_and_wraps()
    {
        // The modes must be in the array before the first step, after which the panel already
        // shows the first one. Both use the same component type, so only switchStr tells them
        // apart.
        var panelObject = new SceneObject("Panel");
        var panel = panelObject.AddComponent<UI_LoginBack>();
        panel.text_Switch = new SceneObject("Switch").AddComponent<Text>();
        foreach (var name in new[] { "账号登录", "手机登录" })
        {
            var mode = new SceneObject(name).AddComponent<UI_PhoneLogin>();
            mode.switchStr = name;
            panel.modeArr.Add(mode);
        }

        Host.Step();
        var seen = new List<string> { panel.text_Switch.Content };
        panel.SwitchMode(false);
        seen.Add(panel.text_Switch.Content);
        // With two modes the index goes 0, 1 and back to 0, so this second switch is the one that
        // wraps.
        panel.SwitchMode(false);
        seen.Add(panel.text_Switch.Content);

        Assert.Equal(new[] { "账号登录", "手机登录", "账号登录" }, seen);
        Assert.True(panel.modeArr[0]!.SceneObject.ActiveSelf);
        Assert.False(panel.modeArr[1]!.SceneObject.ActiveSelf);
    }
}
