using Galder.Service.Core;

namespace Galder.Service.Datas;

/// <summary>The server's time, as the service writes it.</summary>
public class TimeFetcherResponse : SuccessResponse
{
    public string? data;
}
