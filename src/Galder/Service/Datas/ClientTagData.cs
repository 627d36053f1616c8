namespace Galder.Service.Datas;

/// <summary>The client tag the service assigns.</summary>
public class ClientTagData
{
    public string? clientTag;
}
