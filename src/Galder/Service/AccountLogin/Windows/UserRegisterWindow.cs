/*
 * Collects account, password, phone and SMS code, checks them locally and passes them to the user
 * module for registration. Sending a code stores an end time in _endTIme and starts the Countdown
 * routine, which alone drives the send button, its label and smsIsBusy. Showing the window starts
 * that routine again from the stored end time, so a countdown begun earlier resumes with the time
 * left. Format errors appear beside a field through its onCheckFormat event, while refusals on
 * confirming and failed requests go to the information window. The back button and a successful
 * registration both close the screen, and OnClosed then runs the callback given to Open.
 */
using System.Collections;
using System.Globalization;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Scheduling;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Service.AccountLogin.Screens;
using Galder.Service.Configs;
using Galder.Service.Core;
using Galder.Service.Datas;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Service.AccountLogin.Windows;

/// <summary>
/// The registration window "UserRegister": account, password, phone and SMS code with a resend countdown that
/// outlives closing the window. Refused input and failed requests end in the information window.
/// </summary>
[ContentType("UserRegisterWindow")]
public class UserRegisterWindow : ALWindow
{
    public const string WINDOW_NAME = "UserRegister";
    public const string RESOURCE_NAME = "UserRegisterWindow";

    /// <summary>The send button's label when no countdown runs.</summary>
    public const string SendLabel = "获取";

    /// <summary>The wall clock of the countdown; replaceable for tests.</summary>
    internal static Func<DateTime> Now = static () => DateTime.Now;

    /// <summary>
    /// OnShowIng replaces only the close handler; the success and failure handlers keep their
    /// values from one showing to the next.
    /// </summary>
    [NonSerialized] public RegistrationSuccessHandler? onRegistrationSuccess;
    [NonSerialized] public RegistrationFailureHandler? onRegistrationFailure;
    [NonSerialized] public RegistrationCloseHandler? onRegistrationClose;

    public string accountFormatErrorMsg = "帐号格式错误：仅限英文字母、数字、下划线。长度5~16位";
    public string passWordFormatErrorMsg = "密码格式错误：仅限英文字母、数字、下划线。长度8~16位";
    public string phoneFormatErrorMsg = "手机号格式错误";
    public string verificationCodeErrorMsg = "验证码不能为空";
    public string agreementErrorMsg = "请阅读并同意协议";
    public string dialogTitle = "错误";

    public InputTextItem? account;
    public InputTextItem? passWord;
    public InputTextItem? phoneNumber;
    public InputTextItem? verificationCode;
    public Button? sendSmsBtn;
    public Text? sendSmsBtnText;
    public Toggle? agreementBtn;

    /// <summary>Seconds of the SMS countdown.</summary>
    public float secound = 60f;

    /// <summary>
    /// Written only by Countdown: a routine stopped midway leaves this true and the button disabled
    /// until another Countdown runs to its end.
    /// </summary>
    [NonSerialized] private bool smsIsBusy;
    /// <summary>
    /// Starts as DateTime.MinValue, which is already past, so a showing before any send leaves the
    /// button enabled at once.
    /// </summary>
    [NonSerialized] private DateTime _endTIme;

    /// <summary>True while the countdown runs.</summary>
    public bool SmsIsBusy => smsIsBusy;

    /// <summary>Registers the window's name and template.</summary>
    public static void OnLoad() => ALGUIControl.RegisterWindow(new ScreenCacheCfg(WINDOW_NAME, RESOURCE_NAME));

    /// <summary>Whether the window is shown.</summary>
    public static bool IsOpen => ALGUIControl.IsWindowShow(WINDOW_NAME);

    /// <summary>Opens the window; <paramref name="onClose"/> runs when it has closed.</summary>
    public static void Open(RegistrationCloseHandler? onClose, bool closeCurrent) =>
        ALGUIControl.OpenWindow(WINDOW_NAME, closeCurrent, onClose);

    /// <summary>The user module's registration by account name with these values.</summary>
    public static void Register(string? account, string? password, string? nickname, string? phone, string? captcha,
        Action<SuccessResponse>? success, Action<FailResponse>? fail) =>
        Visitor.user.Register(new AccountPasswordRegisterForm(account, password, nickname, phone, captcha), success, fail);

    /// <summary>Shows the password in clear when <paramref name="on"/>, masked otherwise.</summary>
    [ContentCallable]
    public void ClickEyeBtnEvent(bool on) => passWord?.SetContentType(on ? InputContentType.Standard : InputContentType.Password);

    /// <summary>Starts the countdown and requests an SMS code for a valid phone number.</summary>
    [ContentCallable]
    public void ClickSendSmsBtn()
    {
        var phone = phoneNumber?.GetInputValue ?? string.Empty;
        if (!ServiceFormatConfig.CheckMatchForPhone(phone))
        {
            InformationWindow.Open(dialogTitle, phoneFormatErrorMsg);
            return;
        }

        // Stops the running countdown first, or two routines would write the same label and the
        // older one could enable the button too early.
        StopAllRoutines();
        _endTIme = Now().AddSeconds(secound);
        StartRoutine(Countdown(_endTIme));
        // The countdown is already running when the request goes out, and the failure callback
        // only shows the message, so the button stays disabled until the end time either way.
        Visitor.captchaModule.SendSmsByPhone(phone,
            _ => EngineLog.Info("请求验证码，发送成功"),
            failure => InformationWindow.Open(dialogTitle, failure.message));
    }

    /// <summary>Checks the form in order and registers when every check passes.</summary>
    [ContentCallable]
    public void ClickConfirmBtn()
    {
        // The first failing check wins, so one message is shown per click. A missing consent
        // toggle counts as not accepted, and a missing code field counts as empty.
        string? refusal = null;
        if (agreementBtn is null || !agreementBtn.IsOn) refusal = agreementErrorMsg;
        else if (!ServiceFormatConfig.CheckMatchForAccount(account?.GetInputValue)) refusal = accountFormatErrorMsg;
        else if (!ServiceFormatConfig.CheckMatchForPassWord(passWord?.GetInputValue)) refusal = passWordFormatErrorMsg;
        else if (!ServiceFormatConfig.CheckMatchForPhone(phoneNumber?.GetInputValue)) refusal = phoneFormatErrorMsg;
        else if (string.IsNullOrEmpty(verificationCode?.GetInputValue)) refusal = verificationCodeErrorMsg;
        if (refusal is not null)
        {
            InformationWindow.Open(dialogTitle, refusal);
            return;
        }

        // The null-forgiving operators rely on the checks above: IsNullOrEmpty rules out a missing
        // code field, and the format checks have to refuse null for the other three. The nickname
        // is sent empty.
        Register(account!.GetInputValue, passWord!.GetInputValue, string.Empty, phoneNumber!.GetInputValue,
            verificationCode!.GetInputValue, RegisterSuccess, RegisterFailure);
    }

    [ContentCallable]
    public void ClickBackBtn() => SetScreenClose();

    /// <summary>Starts the countdown without sending a request.</summary>
    public void Test()
    {
        StopAllRoutines();
        _endTIme = Now().AddSeconds(secound);
        StartRoutine(Countdown(_endTIme));
    }

    public void CheckMatchForAccountError() => ShowErrorUnless(account, ServiceFormatConfig.CheckMatchForAccount, accountFormatErrorMsg);

    public void CheckMatchForPassWordError() => ShowErrorUnless(passWord, ServiceFormatConfig.CheckMatchForPassWord, passWordFormatErrorMsg);

    public void CheckMatchForPhoneError() => ShowErrorUnless(phoneNumber, ServiceFormatConfig.CheckMatchForPhone, phoneFormatErrorMsg);

    protected override void OnStart()
    {
        // Each subscription here needs its match in OnDestroyHandle; a new field check must be
        // added in both places.
        if (account is not null) account.onCheckFormat += CheckMatchForAccountError;
        if (passWord is not null) passWord.onCheckFormat += CheckMatchForPassWordError;
        if (phoneNumber is not null) phoneNumber.onCheckFormat += CheckMatchForPhoneError;
    }

    protected override void OnDestroyHandle()
    {
        StopAllRoutines();
        if (account is not null) account.onCheckFormat -= CheckMatchForAccountError;
        if (passWord is not null) passWord.onCheckFormat -= CheckMatchForPassWordError;
        if (phoneNumber is not null) phoneNumber.onCheckFormat -= CheckMatchForPhoneError;
    }

    protected override void OnShowIng(object?[] args)
    {
        // A missing argument or one of another type gives null, so the callback of an earlier
        // opening is not run again.
        onRegistrationClose = args.Length > 0 ? args[0] as RegistrationCloseHandler : null;
        StopAllRoutines();
        StartRoutine(Countdown(_endTIme));
    }

    protected override void OnClosed() => onRegistrationClose?.Invoke();

    /// <summary>
    /// Only adds an error: a missing field or a value that passes the check leaves the display
    /// untouched.
    /// </summary>
    private static void ShowErrorUnless(InputTextItem? item, Func<string?, bool> check, string message)
    {
        if (item is not null && !check(item.GetInputValue)) item.ShowError(message);
    }

    private void RegisterSuccess(SuccessResponse reply)
    {
        // Closing is requested before the success handler is called. OnClosed also runs the close
        // callback, which in the login window's case opens the login form again.
        SetScreenClose();
        onRegistrationSuccess?.Invoke(reply);
    }

    private void RegisterFailure(FailResponse failure)
    {
        // The window stays open with its input, so the player can correct it and confirm again.
        InformationWindow.Open(dialogTitle, failure.message);
        onRegistrationFailure?.Invoke(failure);
    }

    /// <summary>
    /// Measures against the clock rather than counting ticks, so late frames or a closed window
    /// don't stretch the wait. With 60 seconds set and the window shown again 20.5 seconds later,
    /// 39.5 seconds remain and the label reads 39.
    /// </summary>
    private IEnumerator Countdown(DateTime end)
    {
        smsIsBusy = true;
        if (sendSmsBtn is not null) sendSmsBtn.Interactable = false;
        // The end is tested once per one-second wait, so the button may come back up to about a
        // second after the end time, with the label at 0 meanwhile. An end already past skips the
        // loop and restores the button and label without waiting.
        while (Now() < end)
        {
            var remaining = (int)(end - Now()).TotalSeconds;
            if (sendSmsBtnText is not null) sendSmsBtnText.Content = remaining.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(1f);
        }

        if (sendSmsBtn is not null) sendSmsBtn.Interactable = true;
        smsIsBusy = false;
        if (sendSmsBtnText is not null) sendSmsBtnText.Content = SendLabel;
    }
}
