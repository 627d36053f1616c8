/*
 * Adds nickname, phone and captcha to the base's account and password; the parameterless
 * constructor leaves operateType at its default, which is also 0.
 */
namespace Galder.Service.Datas;

/// <summary>The body of a registration by account name (<see cref="AccountPasswordForm.operateType"/> 0).</summary>
public class AccountPasswordRegisterForm : AccountPasswordForm
{
    public string? nickName;
    public string? phone;
    public string? captcha;

    public AccountPasswordRegisterForm()
    {
    }

    public AccountPasswordRegisterForm(string? account, string? password, string? nickname)
        : base(account, password, 0)
    {
        nickName = nickname;
    }

    /// <summary>
    /// Phone and captcha only accompany the account here: operateType stays 0, whereas
    /// PhoneCaptchaRegisterForm passes 1.
    /// </summary>
    public AccountPasswordRegisterForm(string? account, string? password, string? nickname, string? phone, string? captcha)
        : base(account, password, 0)
    {
        nickName = nickname;
        this.phone = phone;
        this.captcha = captcha;
    }
}
