using Galder.Service.Core;

namespace Galder.Examples.Service;

/// <summary>The JSON part of a map upload.</summary>
public class MapPostForm : BasePostForm
{
    public string? mapName;
}
