using Galder.Service.Core;

namespace Galder.Service.Datas;

/// <summary>The body of a gift-code redemption.</summary>
public class CDKeyData : BasePostForm
{
    public string? projectName;
    public string? code;
    public string? channel;
    public string? clientTag;
}
