using Galder.Service.Core;

namespace Galder.Service.Datas;

/// <summary>A text with its forbidden words replaced.</summary>
public class ReplaceSensitiveResponse : BaseResponse
{
    public SensitiveReplaceData? data;
}
