using Galder.Service.Core;

namespace Galder.Service.Datas;

/// <summary>The body of an SMS code sent to a phone number.</summary>
public class SendSms_Phone_PostForm : BasePostForm
{
    public string? phone;

    public SendSms_Phone_PostForm()
    {
    }

    public SendSms_Phone_PostForm(string? phone)
    {
        this.phone = phone;
    }
}
