namespace Galder.Service.Datas;

/// <summary>The empty base of tracking-event parameters.</summary>
public class BaseEventParm
{
}
