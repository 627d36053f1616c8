using Galder.Service.Core;

namespace Galder.Service.Datas;

/// <summary>A password change confirmed by SMS code.</summary>
public class ModifyUserPostForm : BasePostForm
{
    public string? captcha;
    public string? password;
    public string? phone;
}
