using Galder.Service.Core;

namespace Galder.Examples.Service;

/// <summary>The reply of a map search: the maps found.</summary>
public class MapSearchSuccessResponse : SuccessResponse
{
    public List<MapData>? data;

    /// <summary>One map found.</summary>
    public class MapData
    {
        public string? mapId;
        public string? mapPath;
        public string? mapName;
        public uint updateTime;
    }
}
