using Galder.Service.Core;

namespace Galder.Service.Datas;

/// <summary>The result of a forbidden-word check.</summary>
public class CheckSensitiveResponse : BaseResponse
{
    public SensitiveCheckData? data;
}
