using Galder.Service.Core;

namespace Galder.Examples.Service;

/// <summary>The body of a map search; the sample sets only the name.</summary>
public class MapSearchForm : BasePostForm
{
    public string? mapId;
    public string? mapName;
    public string? userId;
    public string? nickName;
}
