using Galder.Service.Core;

namespace Galder.Service.Datas;

/// <summary>The reply of a redeemed gift code.</summary>
public class CDKeySuccessResponse : SuccessResponse
{
    public CDKeyResultData? data;
}
