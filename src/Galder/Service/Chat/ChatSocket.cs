using System.Net.WebSockets;
using System.Text;
using Engine.Scheduling;

namespace Galder.Service.Chat;

/// <summary>
/// One websocket connection of the chat client. The exchange runs on workers; the open, message, close and error
/// notices are delivered on the engine's main thread, and exactly one of close or error ends the connection.
/// Connecting has a time-out, and a peer that stops answering websocket pings (control frames only; the chat
/// protocol itself is unchanged) is reported as an error.
/// </summary>
internal sealed class ChatSocket
{
    /// <summary>The largest incoming frame accepted; a longer one ends the connection with an error.</summary>
    public const int MaxMessageBytes = 1024 * 1024;

    private readonly ClientWebSocket _socket = new();
    private readonly CancellationTokenSource _cancel = new();
    private readonly SemaphoreSlim _sendGate = new(1, 1);
    private readonly string _address;
    private readonly TimeSpan _connectTimeout;
    private int _started;

    public ChatSocket(string address, TimeSpan connectTimeout, TimeSpan pingInterval)
    {
        _address = address ?? string.Empty;
        _connectTimeout = connectTimeout;
        // A ping every interval; no pong within as long again aborts the connection.
        _socket.Options.KeepAliveInterval = pingInterval;
        _socket.Options.KeepAliveTimeout = pingInterval;
    }

    public Action<string>? OnOpen;
    public Action<string>? OnClose;
    public Action<string>? OnMessage;
    public Action<string>? OnError;

    /// <summary>Starts connecting; a second call does nothing.</summary>
    public void ConnectAsync()
    {
        if (Interlocked.Exchange(ref _started, 1) != 0) return;
        _ = Task.Run(RunAsync);
    }

    /// <summary>Queues one text frame.</summary>
    public void SendAsync(string text) => _ = SendCoreAsync(text);

    /// <summary>Starts the closing handshake; the close notice follows when the peer answers.</summary>
    public void CloseAsync() => _ = CloseCoreAsync();

    /// <summary>Stops the connection without a handshake; no further notice is delivered.</summary>
    public void Abort()
    {
        DetachAll();
        try { _cancel.Cancel(); }
        catch (ObjectDisposedException) { /* already ended */ }
    }

    private async Task RunAsync()
    {
        try
        {
            if (!Uri.TryCreate(_address, UriKind.Absolute, out var uri) || (uri.Scheme != "ws" && uri.Scheme != "wss"))
                throw new ArgumentException("the chat address is not a ws or wss address");
            using (var connect = CancellationTokenSource.CreateLinkedTokenSource(_cancel.Token))
            {
                connect.CancelAfter(_connectTimeout);
                try
                {
                    await _socket.ConnectAsync(uri, connect.Token).ConfigureAwait(false);
                }
                catch (Exception e) when (e is OperationCanceledException or WebSocketException
                    && connect.IsCancellationRequested && !_cancel.IsCancellationRequested)
                {
                    throw new TimeoutException("the chat connection was not open after "
                        + _connectTimeout.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s");
                }
            }

            Deliver(0, "connected");
            await ReceiveLoopAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Deliver(3, string.IsNullOrEmpty(e.Message) ? e.GetType().Name : e.Message);
        }
        finally
        {
            _socket.Dispose();
            _cancel.Dispose();
        }
    }

    private async Task ReceiveLoopAsync()
    {
        var buffer = new byte[8 * 1024];
        using var message = new MemoryStream();
        while (true)
        {
            var result = await _socket.ReceiveAsync(buffer, _cancel.Token).ConfigureAwait(false);
            if (result.MessageType == WebSocketMessageType.Close)
            {
                if (_socket.State == WebSocketState.CloseReceived)
                    await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, string.Empty, _cancel.Token).ConfigureAwait(false);
                Deliver(1, result.CloseStatus + " " + result.CloseStatusDescription);
                return;
            }

            if (message.Length + result.Count > MaxMessageBytes) throw new InvalidDataException("a chat frame is too large");
            message.Write(buffer, 0, result.Count);
            if (!result.EndOfMessage) continue;
            if (result.MessageType == WebSocketMessageType.Text)
                Deliver(2, Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length));
            message.SetLength(0);
        }
    }

    private async Task SendCoreAsync(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text ?? string.Empty);
        try
        {
            await _sendGate.WaitAsync(_cancel.Token).ConfigureAwait(false);
            try
            {
                await _socket.SendAsync(bytes, WebSocketMessageType.Text, true, _cancel.Token).ConfigureAwait(false);
            }
            finally
            {
                _sendGate.Release();
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            // A broken connection is reported by the receive side; the line is dropped.
        }
    }

    private async Task CloseCoreAsync()
    {
        try
        {
            await _sendGate.WaitAsync(_cancel.Token).ConfigureAwait(false);
            try
            {
                await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, string.Empty, _cancel.Token).ConfigureAwait(false);
            }
            finally
            {
                _sendGate.Release();
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            // The receive side reports how the connection ended.
        }
    }

    private void DetachAll()
    {
        OnOpen = null;
        OnClose = null;
        OnMessage = null;
        OnError = null;
    }

    // kind: 0 open, 1 close, 2 message, 3 error.
    private void Deliver(int kind, string text)
    {
        // The handler is looked up on the main thread, so a socket detached meanwhile delivers nothing.
        MainThread.Context.Post(static state =>
        {
            var (socket, which, value) = ((ChatSocket, int, string))state!;
            var handler = which switch { 0 => socket.OnOpen, 1 => socket.OnClose, 2 => socket.OnMessage, _ => socket.OnError };
            handler?.Invoke(value);
        }, (this, kind, text));
    }
}
