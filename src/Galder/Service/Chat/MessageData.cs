namespace Galder.Service.Chat;

/// <summary>One chat message of an incoming frame.</summary>
public class MessageData
{
    public int id;
    public string? senderId;
    public string? sender;
    public string? content;
    public string? createTime;
}
