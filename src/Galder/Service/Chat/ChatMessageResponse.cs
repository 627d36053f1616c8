using Galder.Service.Core;

namespace Galder.Service.Chat;

/// <summary>An incoming chat frame parsed into the service's envelope; <see cref="BaseResponse.responseText"/> is the whole frame.</summary>
public class ChatMessageResponse : BaseResponse
{
    public string? eventType;
    public List<MessageData>? data;
}
