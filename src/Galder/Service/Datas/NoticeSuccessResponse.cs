using Galder.Service.Core;

namespace Galder.Service.Datas;

/// <summary>A page of bulletins.</summary>
public class NoticeSuccessResponse : SuccessResponse
{
    public BulletinData? data;
}
