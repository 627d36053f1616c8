using Galder.Framework.Core;
using Galder.Service.Configs;
using Galder.Service.Core;
using Galder.Service.Datas;

namespace Galder.Service.Modules;

/// <summary>The service module for the player's in-game mail. Creating it sends nothing.</summary>
public class EMailModule : BaseModule
{
    /// <summary>Creates the module; no request is made.</summary>
    public EMailModule()
    {
        CreationTrace.Note(this);
    }

    /// <summary>The configured method name of the mail-list request.</summary>
    public string EmailPath => ServiceConfig.Current.emailPostName;

    /// <summary>The configured method name of the mail-read request.</summary>
    public string EmailSetAlreadyPath => ServiceConfig.Current.emailAlreadyPostName;

    /// <summary>Reads one page of mail.</summary>
    public void GetEmail(int pageIndex, int pageSize, Action<GetEMailSuccessResponse>? success, Action<FailResponse>? fail) =>
        GetEmail(new EmailPostForm(pageIndex, pageSize), success, fail);

    /// <summary>Reads one page of mail.</summary>
    public void GetEmail(EmailPostForm form, Action<GetEMailSuccessResponse>? success, Action<FailResponse>? fail) =>
        PostData(EmailPath, form, success, fail);

    /// <summary>Marks a mail as read.</summary>
    public void SetEmailAlready(string? emailId, Action<SuccessResponse>? success, Action<FailResponse>? fail) =>
        SetEmailAlready(new SetEmailAlreadyPostForm(emailId), success, fail);

    /// <summary>Marks a mail as read.</summary>
    public void SetEmailAlready(SetEmailAlreadyPostForm form, Action<SuccessResponse>? success, Action<FailResponse>? fail) =>
        PostData(EmailSetAlreadyPath, form, success, fail);
}
