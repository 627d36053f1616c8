namespace Galder.Service.Datas;

/// <summary>The parameters of a channel report.</summary>
public class EventParam : BaseEventParm
{
    public string? channelName;
    public string? projectName;
}
