using Galder.Service.Core;

namespace Galder.Service.Datas;

/// <summary>A phone number (the user API's SMS request).</summary>
public class PhoneForm : BasePostForm
{
    public string? phone;

    public PhoneForm()
    {
    }

    public PhoneForm(string? phone)
    {
        this.phone = phone;
    }
}
