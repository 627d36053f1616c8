using Engine.Content.Serialization;
using Galder.Framework.Core;
using Galder.Service.Core;
using Galder.Service.Datas;

namespace Galder.Service.AccountLogin.Demo;

/// <summary>The demo's phone registration mode; the password is the demo scene's fixed setting, never typed by the player.</summary>
[ContentType("UI_PhoneRegister")]
public class UI_PhoneRegister : UI_UserModeBase
{
    public PhoneInputForm? phoneInput;
    public CaptchaInputForm? captchaInput;
    public CaptchaButtonForm? captchaButton;

    /// <summary>The demo's fixed eight-digit registration password, set in the demo scene.</summary>
    public string demoPassword = string.Empty;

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
        captchaButton?.SetCaptchaButton(captchaButton.CanGetCaptcha);
    }

    public override bool UserUrl(Action<BaseResponse>? success, Action<FailResponse>? fail)
    {
        if (checkAction)
        {
            Visitor.user.Register(new PhoneCaptchaRegisterForm(phoneInput!.InputStr, captchaInput!.InputStr, demoPassword),
                _ => ShowTips("注册成功，请返回登录"),
                failure => ShowTips("注册失败：" + failure.message));
        }

        return checkAction;
    }
}
