using Galder.Service.Core;

namespace Galder.Service.Datas;

/// <summary>A page of mail.</summary>
public class GetEMailSuccessResponse : SuccessResponse
{
    public EMailData? data;
}
