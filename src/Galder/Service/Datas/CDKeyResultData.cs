using Newtonsoft.Json.Linq;

namespace Galder.Service.Datas;

/// <summary>The client tag and the gift's content (any JSON value, kept unparsed).</summary>
public class CDKeyResultData
{
    public string? clientTag;
    public JToken? content;
}
