using Galder.Framework.Core;
using Galder.Service.Configs;
using Galder.Service.Core;
using Galder.Service.Utils;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Service.Chat;

/// <summary>
/// The chat client of the online service: one websocket to the configured chat address (with "?token=" and the
/// token when one is set), chat lines sent as small JSON frames, incoming frames parsed into the envelope. All
/// events are raised on the main thread. No reconnection, heartbeat or queue of unsent lines. Creating it opens
/// no connection.
/// </summary>
public class ChatServiceControl
{
    private ChatSocket? _socket;

    /// <summary>Creates the client, disconnected.</summary>
    public ChatServiceControl()
    {
        CreationTrace.Note(this);
    }

    /// <summary>Raised when the connection has opened.</summary>
    public event Action? OnConnectEvent;

    /// <summary>Raised when the connection has closed or failed.</summary>
    public event Action? OnDisConnectEvent;

    /// <summary>Raised for an incoming message whose code is the success code.</summary>
    public event Action<ChatMessageResponse>? OnMessageEvent;

    /// <summary>Raised for any other incoming message, including one that is not JSON.</summary>
    public event Action<ChatMessageResponse>? OnMessageErrorEvent;

    /// <summary>The login token presented when connecting; set by the caller before connecting.</summary>
    public string Token { get; set; } = string.Empty;

    /// <summary>True between the opening and the closing or failure of the connection.</summary>
    public bool IsConnect { get; private set; }

    /// <summary>True while a connection exists or is being made.</summary>
    public bool HasSocket => _socket is not null;

    /// <summary>The address <see cref="Connect"/> uses: the chat address, plus "?token=" and the token when one is set.</summary>
    public string ConnectAddress
    {
        get
        {
            var address = ServiceConfig.Current.chatUrl ?? string.Empty;
            return string.IsNullOrEmpty(Token) ? address : address + "?token=" + Uri.EscapeDataString(Token);
        }
    }

    /// <summary>Starts connecting when no connection exists; otherwise does nothing.</summary>
    public void Connect()
    {
        if (_socket is not null) return;
        var config = ServiceConfig.Current;
        var socket = new ChatSocket(ConnectAddress, Seconds(config.chatConnectTimeout, 30f), Seconds(config.chatPingInterval, 15f))
        {
            OnOpen = OnOpenHandle,
            OnClose = OnCloseHandle,
            OnMessage = OnMessageHandle,
            OnError = OnErrorHandle,
        };
        _socket = socket;
        socket.ConnectAsync();
    }

    private static TimeSpan Seconds(float value, float fallback) =>
        TimeSpan.FromSeconds(float.IsFinite(value) && value > 0f ? Math.Min(value, 3600f) : fallback);

    /// <summary>Starts closing the connection when connected; otherwise does nothing.</summary>
    public void Disconnect()
    {
        if (!IsConnect || _socket is null) return;
        _socket.CloseAsync();
    }

    /// <summary>Sends one chat line when connected; a line sent otherwise is dropped.</summary>
    public void SendMessage(string? text)
    {
        if (!IsConnect || _socket is null) return;
        var form = new ChatMessagePostForm { body = new Body { content = text } };
        var json = JsonUtil.ToJson(form);
        LogUtils.Log("[Chat]请求：" + json);
        _socket.SendAsync(json);
    }

    /// <summary>Sets <see cref="IsConnect"/>; true raises <see cref="OnConnectEvent"/>, false drops the socket and raises <see cref="OnDisConnectEvent"/>.</summary>
    public void SetConnectState(bool connected)
    {
        IsConnect = connected;
        if (connected)
        {
            OnConnectEvent?.Invoke();
            return;
        }

        DestroySocket();
        OnDisConnectEvent?.Invoke();
    }

    /// <summary>The socket's open handler.</summary>
    public void OnOpenHandle(string description)
    {
        EngineLog.Info("OnOpen:" + description);
        SetConnectState(true);
    }

    /// <summary>The socket's close handler.</summary>
    public void OnCloseHandle(string description)
    {
        EngineLog.Info("OnClose:" + description);
        SetConnectState(false);
    }

    /// <summary>The socket's error handler.</summary>
    public void OnErrorHandle(string message)
    {
        EngineLog.Info("OnError:" + LogMask.Mask(message));
        SetConnectState(false);
    }

    /// <summary>The socket's message handler: parses the frame and raises the message or message-error event.</summary>
    public void OnMessageHandle(string text)
    {
        LogUtils.Log("[Chat]收到消息：" + text);
        var reply = JsonUtil.ParserResponse<ChatMessageResponse>(text);
        reply.responseText = text;
        if (string.Equals(reply.code, RequestManager.SuccessCode, StringComparison.Ordinal)) OnMessageEvent?.Invoke(reply);
        else OnMessageErrorEvent?.Invoke(reply);
    }

    /// <summary>Detaches the handlers from the socket and drops it without closing it.</summary>
    public void DestroySocket()
    {
        var socket = _socket;
        _socket = null;
        socket?.Abort();
    }
}
