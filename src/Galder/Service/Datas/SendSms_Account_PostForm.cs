using Galder.Service.Core;

namespace Galder.Service.Datas;

/// <summary>The body of an SMS code sent to an account's phone.</summary>
public class SendSms_Account_PostForm : BasePostForm
{
    public string? account;

    public SendSms_Account_PostForm()
    {
    }

    public SendSms_Account_PostForm(string? account)
    {
        this.account = account;
    }
}
