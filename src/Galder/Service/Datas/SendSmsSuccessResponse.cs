using Galder.Service.Core;

namespace Galder.Service.Datas;

/// <summary>The reply of an SMS request.</summary>
public class SendSmsSuccessResponse : SuccessResponse
{
    public string? data;
}
