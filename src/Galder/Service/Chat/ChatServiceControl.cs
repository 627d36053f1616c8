using Galder.Framework.Core;

namespace Galder.Service.Chat;

/// <summary>The chat client of the online service. Creating it opens no connection.</summary>
public class ChatServiceControl
{
    /// <summary>Creates the client, disconnected.</summary>
    public ChatServiceControl()
    {
        CreationTrace.Note(this);
    }

    /// <summary>Raised when the connection has opened.</summary>
    public event Action? OnConnectEvent;

    /// <summary>Raised when the connection has closed or failed.</summary>
    public event Action? OnDisConnectEvent;

    /// <summary>The login token presented when connecting; set by the caller before connecting.</summary>
    public string Token { get; set; } = string.Empty;

    /// <summary>True between the opening and the closing or failure of the connection.</summary>
    public bool IsConnect { get; private set; }

    /// <summary>Sets <see cref="IsConnect"/> and raises the connect or disconnect event.</summary>
    public void SetConnectState(bool connected)
    {
        IsConnect = connected;
        if (connected) OnConnectEvent?.Invoke();
        else OnDisConnectEvent?.Invoke();
    }
}
