namespace Galder.Service.Datas;

/// <summary>The body of a registration by phone number (<see cref="AccountPasswordForm.operateType"/> 1, the phone as account).</summary>
public class PhoneCaptchaRegisterForm : AccountPasswordForm
{
    public string? captcha;

    public PhoneCaptchaRegisterForm()
    {
    }

    public PhoneCaptchaRegisterForm(string? phone, string? captcha, string? password)
        : base(phone, password, 1)
    {
        this.captcha = captcha;
    }
}
