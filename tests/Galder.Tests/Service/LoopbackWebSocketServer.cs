/*
 * Listens on a free loopback port and accepts websocket upgrades in one loop, giving each socket
 * its own receive task that queues incoming text for tests to read. The latest accepted socket is
 * kept in _current, and SendAsync, CloseAsync and Abort act on that one alone. Dispose cancels the
 * shared token, aborts the current socket and closes the listener, which ends the accept loop and
 * the receive tasks.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.WebSockets;
using System.Text;

namespace Galder.Tests.Service;

/// <summary>A websocket server on 127.0.0.1 that records each connection's query and text frames and can send or close.</summary>
public sealed class LoopbackWebSocketServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();

    public LoopbackWebSocketServer()
    {
        int port = LoopbackHttpServer.FreePort();
        Url = "ws://127.0.0.1:" + port + "/chat";
        _listener.Prefixes.Add("http://127.0.0.1:" + port + "/");
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url { get; }

    public ConcurrentQueue<string> Queries { get; } = new();

    public ConcurrentQueue<string> Received { get; } = new();

    /// <summary>
    /// Each accepted upgrade queues its query, so the count includes connections that have since
    /// closed but not plain HTTP requests, which get a 400.
    /// </summary>
    public int Connections => Queries.Count;

    private WebSocket? _current;

    public Task SendAsync(string text) =>
        _current!.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);

    public Task CloseAsync() => _current!.CloseAsync(WebSocketCloseStatus.NormalClosure, "bye", CancellationToken.None);

    /// <summary>Drops the current connection without a closing handshake.</summary>
    public void Abort() => _current?.Abort();

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }

            if (!context.Request.IsWebSocketRequest)
            {
                context.Response.StatusCode = 400;
                context.Response.Close();
                continue;
            }

            var socketContext = await context.AcceptWebSocketAsync(null);
            // Set before the query is queued, so a test that waits for Connections to rise can
            // then call SendAsync and find a socket here.
            _current = socketContext.WebSocket;
            Queries.Enqueue(context.Request.Url!.Query);
            _ = Task.Run(() => Receive(socketContext.WebSocket));
        }
    }

    private async Task Receive(WebSocket socket)
    {
        var buffer = new byte[4096];
        try
        {
            while (socket.State == WebSocketState.Open)
            {
                var result = await socket.ReceiveAsync(buffer, _stop.Token);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    // Answers the client's close frame so that its closing handshake can complete.
                    await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
                    return;
                }

                Received.Enqueue(Encoding.UTF8.GetString(buffer, 0, result.Count));
            }
        }
        catch (Exception)
        {
            // the connection ended
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _current?.Abort();
        // The wait is capped at two seconds, so a listener that is slow to close cannot hold up
        // the test run.
        Task.Run(() =>
        {
            try { _listener.Stop(); _listener.Close(); }
            catch (ObjectDisposedException) { /* already closed */ }
        }).Wait(TimeSpan.FromSeconds(2));
    }
}
