/*
 * Holds the SMS code field and hands its text to the shared captcha pattern, with the inherited
 * CheckToTips showing the tip on failure.
 */
using Engine.Content.Serialization;
using Engine.UI;
using Galder.Service.Configs;

namespace Galder.Service.AccountLogin.Demo;

/// <summary>An SMS code containing the captcha pattern.</summary>
[ContentType("CaptchaInputForm")]
public class CaptchaInputForm : InputFormBase
{
    public InputField? input_Captcha;
    public string getCaptchaStr = "发送短信验证码";
    public string getCaptchaOverStr = "已发送验证码短信";

    public override string InputStr => input_Captcha?.Content ?? string.Empty;

    public override string CheckTips => "输入6位验证码";

    public override void Init()
    {
        base.Init();
        Clear(input_Captcha);
    }

    /// <summary>
    /// The format rule lives in ServiceFormatConfig; a change there alters this check but not
    /// CheckTips.
    /// </summary>
    public override bool CheckInput() => ServiceFormatConfig.CheckMatchForCaptcha(InputStr);
}
