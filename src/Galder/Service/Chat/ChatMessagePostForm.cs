using Galder.Service.Core;

namespace Galder.Service.Chat;

/// <summary>An outgoing chat line: {"event":"SEND_MESSAGE","body":{"content":…}}.</summary>
public class ChatMessagePostForm : BasePostForm
{
    /// <summary>The event of every outgoing line.</summary>
    public const string SendMessageEvent = "SEND_MESSAGE";

    public string @event = SendMessageEvent;
    public Body body = new();
}
