using System.Collections;
using System.Globalization;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Scheduling;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Service.Datas;

namespace Galder.Service.AccountLogin.Demo;

/// <summary>The demo's SMS button: requests a code for the related phone widget and counts down before the next one.</summary>
[ContentType("CaptchaButtonForm")]
public class CaptchaButtonForm : Behaviour
{
    public uint waitTime = 60;
    public Button? button_GetCaptcha;
    public Text? text_Captcha;
    public InputFormBase? relationInputForm;
    public string getCaptchaStr = "发送短信验证码";
    public string getCaptchaOverStr = "已发送验证码短信";

    [NonSerialized] public bool gettingCaptcha;

    /// <summary>Whether the related widget passes and no countdown runs.</summary>
    public bool CanGetCaptcha => relationInputForm is not null && relationInputForm.CheckInput() && !gettingCaptcha;

    /// <summary>Sets the button's interactability; without a countdown the label shows <see cref="getCaptchaStr"/>.</summary>
    public void SetCaptchaButton(bool active)
    {
        if (button_GetCaptcha is not null) button_GetCaptcha.Interactable = active;
        if (!gettingCaptcha && text_Captcha is not null) text_Captcha.Content = getCaptchaStr;
    }

    public void Init() => SetCaptchaButton(false);

    [ContentCallable]
    public void CheckRelationInput() => SetCaptchaButton(CanGetCaptcha);

    /// <summary>Requests a code; success starts the countdown, failure shows the message in the phone widget's tip.</summary>
    [ContentCallable]
    public void UrlToGetCaptcha()
    {
        if (!CanGetCaptcha) return;
        SetCaptchaButton(false);
        Visitor.user.SendSms(new PhoneForm(relationInputForm!.InputStr),
            _ => StartRoutine(Countdown(waitTime)),
            failure => relationInputForm?.ShowTip(failure.message ?? string.Empty));
    }

    private IEnumerator Countdown(uint seconds)
    {
        gettingCaptcha = true;
        while (seconds != 0)
        {
            if (text_Captcha is not null)
                text_Captcha.Content = string.Format(CultureInfo.InvariantCulture, "{0}({1}秒)", getCaptchaOverStr, seconds);
            yield return new WaitForSecondsRealtime(1f);
            seconds--;
        }

        gettingCaptcha = false;
        SetCaptchaButton(true);
    }
}
