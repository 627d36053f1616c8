using Galder.Service.Core;

namespace Galder.Service.Datas;

/// <summary>An account and password; <see cref="operateType"/> 0 names an account, 1 a phone number with an SMS code.</summary>
public class AccountPasswordForm : BasePostForm
{
    public int operateType;
    public string? account;
    public string? password;

    public AccountPasswordForm()
    {
    }

    public AccountPasswordForm(string? account, string? password, int operateType)
    {
        this.operateType = operateType;
        this.account = account;
        this.password = password;
    }
}
