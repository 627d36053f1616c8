using Galder.Framework.Core;
using Galder.Service.Configs;
using Galder.Service.Core;
using Galder.Service.Datas;

namespace Galder.Service.Modules;

/// <summary>The service module that reads the project's bulletins. Creating it sends nothing.</summary>
public class BulletinModule : BaseModule
{
    /// <summary>Creates the module; no request is made.</summary>
    public BulletinModule()
    {
        CreationTrace.Note(this);
    }

    /// <summary>The configured method name of the bulletin request.</summary>
    public string NoticePostName => ServiceConfig.Current.noticePostName;

    /// <summary>Reads one page of bulletins.</summary>
    public void GetBulletin(BulletinPostForm form, Action<NoticeSuccessResponse>? success, Action<FailResponse>? fail) =>
        PostData(NoticePostName, form, success, fail);
}
