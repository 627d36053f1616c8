/*
 * Serves canned HTTP replies to the action tests and records each request it reads. The
 * constructor binds the port and starts an accept loop, which hands each connection to its own
 * task. That task reads the request, queues it, looks up the route and writes the reply, pausing
 * half-way if the route has a gate. Routes and requests cross between the test and the server
 * tasks, so both are kept in concurrent collections. Dispose ends the loop and opens the gates.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Galder.Tests.Framework.ActionKit;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 and a free port: one request per connection, replies from a route table.
/// A route may send its body in two halves with a gate between them, to hold a request half-way.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Paths match exactly, including case and any query string.
    /// </summary>
    private readonly ConcurrentDictionary<string, Reply> _routes = new(StringComparer.Ordinal);

    public LoopbackHttpServer()
    {
        // Port 0 lets the system choose a free port, which is known only once the listener has
        // started.
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public sealed record Reply(int Status, string ContentType, byte[] Body, ManualResetEventSlim? Gate = null);

    public sealed record Received(string Method, string Path, string Body);

    public int Port { get; }

    /// <summary>
    /// An entry appears after the headers and body have been read, but before any reply is sent, so
    /// a client that has its reply can already be found here.
    /// </summary>
    public ConcurrentQueue<Received> Requests { get; } = new();

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>
    /// Registering the same path again replaces the earlier reply.
    /// </summary>
    public void Route(string path, int status, string contentType, byte[] body, ManualResetEventSlim? gate = null) =>
        _routes[path] = new Reply(status, contentType, body, gate);

    public void Route(string path, string text, int status = 200) =>
        Route(path, status, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(text));

    /// <summary>A port on 127.0.0.1 that nothing listens on.</summary>
    public static int UnusedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        // Read before Stop, while the listener is still bound to the port.
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancelling comes first, so that when the pending accept throws, the loop's filter
        // recognises a shutdown. Opening the gates last frees replies that would otherwise wait
        // out their limit.
        _stop.Cancel();
        _listener.Stop();
        foreach (var reply in _routes.Values) reply.Gate?.Set();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                // Only errors raised during shutdown end up here; the filter lets others fault the
                // loop's task.
                return;
            }

            // Not awaited, so a reply held at its gate does not keep other connections from being
            // accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var (method, path, body) = await ReadRequest(stream);
                Requests.Enqueue(new Received(method, path, body));
                var reply = _routes.TryGetValue(path, out var found)
                    ? found
                    : new Reply(404, "text/plain", Encoding.UTF8.GetBytes("no such page"));
                // The full body length is announced even for a gated reply, which lets the client
                // work out a fraction while half is still missing.
                var head = $"HTTP/1.1 {reply.Status} {(reply.Status == 200 ? "OK" : "Not Found")}\r\n" +
                           $"Content-Type: {reply.ContentType}\r\nContent-Length: {reply.Body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                if (reply.Gate is null)
                {
                    await stream.WriteAsync(reply.Body);
                    return;
                }

                // Integer division puts the odd byte in the second half: 5 bytes are sent as 2 and
                // then 3.
                int half = reply.Body.Length / 2;
                await stream.WriteAsync(reply.Body.AsMemory(0, half));
                await stream.FlushAsync();
                // The blocking wait is handed to the pool and limited to 20 seconds. Its result is
                // ignored, so the rest is sent even if the gate never opens.
                await Task.Run(() => reply.Gate.Wait(TimeSpan.FromSeconds(20)));
                await stream.WriteAsync(reply.Body.AsMemory(half));
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
            {
                // The client went away (an aborted request); nothing to answer.
            }
        }
    }

    private static async Task<(string Method, string Path, string Body)> ReadRequest(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        // Reads one byte at a time to stop exactly at the blank line, leaving the whole body in
        // the stream for the second loop.
        while (!EndsWithBlankLine(buffer))
        {
            if (await stream.ReadAsync(one) == 0) throw new IOException("closed before the headers ended");
            buffer.Add(one[0]);
        }

        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n");
        var first = lines[0].Split(' ');
        // Stays 0 when there is no such header, as with a plain GET, so the body is then empty and
        // no further read is made.
        int length = 0;
        foreach (var line in lines)
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                length = int.Parse(line["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
        var body = new byte[length];
        int read = 0;
        while (read < length)
        {
            // One read may return only part of the body, so each one continues where the last
            // ended. If the client closes early, just the bytes that arrived are decoded.
            int n = await stream.ReadAsync(body.AsMemory(read));
            if (n == 0) break;
            read += n;
        }

        return (first[0], first[1], Encoding.UTF8.GetString(body, 0, read));
    }

    /// <summary>
    /// The count is tested first because indexing from the end would throw on a shorter list.
    /// </summary>
    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';
}
