/*
 * Checks a phone number and SMS code and keeps the code button in step with them, while the login
 * action itself ends in a logged error.
 */
using Engine.Content.Serialization;
using Galder.Service.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Service.AccountLogin.Demo;

/// <summary>The demo's phone login mode; the service no longer offers it, so its request only logs an error.</summary>
[ContentType("UI_PhoneLogin")]
public class UI_PhoneLogin : UI_UserModeBase
{
    public PhoneInputForm? phoneInput;
    public CaptchaInputForm? captchaInput;
    public CaptchaButtonForm? captchaButton;

    [NonSerialized] public bool gettingCaptcha;

    public override void Init()
    {
        phoneInput?.Init();
        captchaInput?.Init();
        captchaButton?.Init();
    }

    public override void CheckInputToAction()
    {
        bool phone = phoneInput?.CheckToTips() ?? false;
        bool captcha = captchaInput?.CheckToTips() ?? false;
        checkAction = phone && captcha;
        // Refreshed on every check, so the button follows the phone text and stays disabled during
        // a countdown.
        captchaButton?.SetCaptchaButton(captchaButton.CanGetCaptcha);
    }

    public override bool UserUrl(Action<BaseResponse>? success, Action<FailResponse>? fail)
    {
        if (checkAction) EngineLog.Error("该接口已经移除");
        // Still returns the check's result, so true does not mean a request was sent.
        return checkAction;
    }
}
