using Galder.Service.Core;

namespace Galder.Service.Datas;

/// <summary>The reply of a tracking event: the client tag the service assigns.</summary>
public class TrackingPointResponse : SuccessResponse
{
    public ClientTagData? data;
}
