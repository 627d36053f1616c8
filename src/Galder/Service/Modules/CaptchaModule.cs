using Galder.Framework.Core;
using Galder.Service.Configs;
using Galder.Service.Core;
using Galder.Service.Datas;

namespace Galder.Service.Modules;

/// <summary>The service module that sends SMS verification codes. Creating it sends nothing.</summary>
public class CaptchaModule : BaseModule
{
    /// <summary>Creates the module; no request is made.</summary>
    public CaptchaModule()
    {
        CreationTrace.Note(this);
    }

    /// <summary>The configured method name of the SMS request.</summary>
    public string CodePath => ServiceConfig.Current.codePostName;

    /// <summary>Sends a code to <paramref name="phone"/>.</summary>
    public void SendSmsByPhone(string? phone, Action<SendSmsSuccessResponse>? success, Action<FailResponse>? fail) =>
        SendSmsByPhone(new SendSms_Phone_PostForm(phone), success, fail);

    /// <summary>Sends a code to the phone of <paramref name="form"/>.</summary>
    public void SendSmsByPhone(SendSms_Phone_PostForm form, Action<SendSmsSuccessResponse>? success, Action<FailResponse>? fail) =>
        PostData(CodePath, form, success, fail);

    /// <summary>Sends a code to the phone of <paramref name="account"/>.</summary>
    public void SendSmsByAccount(string? account, Action<SendSmsSuccessResponse>? success, Action<FailResponse>? fail) =>
        SendSmsByAccount(new SendSms_Account_PostForm(account), success, fail);

    /// <summary>Sends a code to the phone of the account of <paramref name="form"/>.</summary>
    public void SendSmsByAccount(SendSms_Account_PostForm form, Action<SendSmsSuccessResponse>? success, Action<FailResponse>? fail) =>
        PostData(CodePath, form, success, fail);
}
