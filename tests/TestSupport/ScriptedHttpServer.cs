/*
 * Accepts connections in a background loop and serves each on its own task: ReadRequest parses a
 * request, Requests records it, Script chooses the Answer, and Serve replies or holds the
 * connection open. After a normal reply the connection stays open for further requests. Script
 * runs on server tasks, possibly several at once, so it should be set before a request is sent and
 * must tolerate parallel calls. Tests read the recorded state while those tasks run, hence the
 * concurrent collections. Dispose cancels the token that the waits share.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace TestSupport;

/// <summary>
/// An HTTP/1.1 server on 127.0.0.1 written on a bare socket, for the cases a real server will not script: replies
/// with any headers (redirects), a server that accepts and never answers, one that drips its body, and a websocket
/// peer that completes the handshake and then goes silent. Every request that arrives is recorded.
/// </summary>
public sealed class ScriptedHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Clients are added and never removed, so the count covers closed connections too: it is a
    /// total, not the number open now.
    /// </summary>
    private readonly ConcurrentBag<TcpClient> _clients = new();

    public ScriptedHttpServer()
    {
        // Must come before the port is read: the listener was created with port 0, which asks the
        // system for a free port, and the real number is known once it is bound.
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        BaseUrl = "http://127.0.0.1:" + Port;
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>
    /// Path is the request target as sent, including any query string. Header names are looked up
    /// without regard to case, because ReadRequest builds the dictionary that way.
    /// </summary>
    public sealed record Recorded(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body);

    /// <summary>What the server does with a request.</summary>
    public enum Behaviour { Reply, Stall, Drip, SilentWebSocket }

    /// <summary>A scripted answer: status, extra headers and body for <see cref="Behaviour.Reply"/>.</summary>
    public sealed record Answer(Behaviour Behaviour, int Status = 200, string Body = "", IReadOnlyDictionary<string, string>? Headers = null)
    {
        public static Answer Ok(string body) => new(Behaviour.Reply, 200, body);

        public static Answer Redirect(int status, string location) =>
            new(Behaviour.Reply, status, "", new Dictionary<string, string> { ["Location"] = location });
    }

    public int Port { get; }

    /// <summary>"http://127.0.0.1:port", no trailing slash.</summary>
    public string BaseUrl { get; }

    /// <summary>The answer to each request; the default replies 200 with a success envelope.</summary>
    public Func<Recorded, Answer> Script { get; set; } = _ => Answer.Ok("{\"code\":\"200\",\"message\":\"ok\"}");

    /// <summary>Requests whose head arrived, in order.</summary>
    public ConcurrentQueue<Recorded> Requests { get; } = new();

    /// <summary>Connections accepted (also those that never sent a request).</summary>
    public int Connections => _clients.Count;

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener makes this call throw, which is the
            // normal way out of the loop.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _clients.Add(client);
            // Not awaited, so a client that is stalled or dripped to does not keep others from
            // being accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            while (!_stop.IsCancellationRequested)
            {
                var request = await ReadRequest(stream);
                // Null means that no complete request came, for example because the client closed
                // the connection after its last reply.
                if (request is null) return;
                // Recorded once head and body are read, but before Script runs, so a request that
                // is then stalled is still visible to the test.
                Requests.Enqueue(request);
                var answer = Script(request);
                switch (answer.Behaviour)
                {
                    case Behaviour.Stall:
                        // Ends only when Dispose cancels the token; the exception goes to the
                        // catch below and the client is closed without a reply.
                        await Task.Delay(Timeout.Infinite, _stop.Token);
                        return;
                    case Behaviour.Drip:
                        // Promises 100000 bytes and sends one, then a space about every 50 ms. The
                        // remaining 99999 would take some 5000 seconds, so the client keeps
                        // receiving data but does not see the end of the body. Status, Body and
                        // Headers of the answer are ignored here.
                        await Write(stream, "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 100000\r\n\r\n{");
                        while (!_stop.IsCancellationRequested)
                        {
                            await Task.Delay(50, _stop.Token);
                            await Write(stream, " ");
                        }
                        return;
                    case Behaviour.SilentWebSocket:
                        var key = request.Headers.TryGetValue("Sec-WebSocket-Key", out var k) ? k : "";
                        // The websocket handshake requires this value: the SHA-1 of the client's
                        // key followed by a fixed GUID, in Base64. A client checks it and refuses
                        // the connection if it differs.
                        var accept = Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11")));
                        await Write(stream, "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Accept: " + accept + "\r\n\r\n");
                        // Never reads again: pings go unanswered.
                        await Task.Delay(Timeout.Infinite, _stop.Token);
                        return;
                }

                // Reached for Reply alone, since the other behaviours return. The body is encoded
                // first because Content-Length counts bytes, not characters: "é" is one character
                // but two bytes in UTF-8.
                var bytes = Encoding.UTF8.GetBytes(answer.Body);
                var head = new StringBuilder();
                head.Append("HTTP/1.1 ").Append(answer.Status).Append(' ').Append(Reason(answer.Status)).Append("\r\n");
                head.Append("Content-Type: application/json\r\nContent-Length: ").Append(bytes.Length).Append("\r\n");
                // These lines are added to the two fixed headers and do not replace them.
                if (answer.Headers is not null)
                    foreach (var (name, value) in answer.Headers) head.Append(name).Append(": ").Append(value).Append("\r\n");
                head.Append("\r\n");
                await Write(stream, head.ToString());
                await stream.WriteAsync(bytes, _stop.Token);
            }
        }
        catch (Exception)
        {
            // The client went away or the server stopped.
        }
        finally
        {
            client.Dispose();
        }
    }

    /// <summary>
    /// A status outside the list gets the word "Status"; clients go by the number.
    /// </summary>
    private static string Reason(int status) => status switch
    {
        200 => "OK", 301 => "Moved Permanently", 302 => "Found", 303 => "See Other", 307 => "Temporary Redirect",
        308 => "Permanent Redirect", 404 => "Not Found", _ => "Status",
    };

    /// <summary>
    /// For heads and filler in plain ASCII; a reply body is written separately as UTF-8 so that
    /// other characters survive.
    /// </summary>
    private Task Write(NetworkStream stream, string text) => stream.WriteAsync(Encoding.ASCII.GetBytes(text), _stop.Token).AsTask();

    /// <summary>
    /// Returns null if the client closes before the request is complete or if the head grows past
    /// 64 KiB without ending. Cancellation is not caught here but passes up to Serve.
    /// </summary>
    private async Task<Recorded?> ReadRequest(NetworkStream stream)
    {
        var head = new List<byte>();
        // Reading one byte at a time stops exactly after the blank line, so no byte of the body is
        // consumed with the head.
        var one = new byte[1];
        while (true)
        {
            int read = await stream.ReadAsync(one, _stop.Token);
            if (read == 0) return null;
            head.Add(one[0]);
            int n = head.Count;
            if (n >= 4 && head[n - 4] == '\r' && head[n - 3] == '\n' && head[n - 2] == '\r' && head[n - 1] == '\n') break;
            if (n > 64 * 1024) return null;
        }

        var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
        var first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }

        var body = Array.Empty<byte>();
        // Without a positive, readable Content-Length the request is recorded with an empty body.
        if (headers.TryGetValue("Content-Length", out var lengthText) && int.TryParse(lengthText, out int length) && length > 0)
        {
            body = new byte[length];
            int at = 0;
            while (at < length)
            {
                // A read may return fewer bytes than asked for: with a length of 10, reads of 4
                // and 6 move the position to 4 and then to 10, which ends the loop.
                int read = await stream.ReadAsync(body.AsMemory(at), _stop.Token);
                if (read == 0) return null;
                at += read;
            }
        }

        return new Recorded(first[0], first.Length > 1 ? first[1] : "/", headers, Encoding.UTF8.GetString(body));
    }

    public void Dispose()
    {
        // Cancelling first ends the endless delays and the accept loop. Closing the clients
        // afterwards also covers connections still in use; one that Serve has already disposed may
        // be disposed again.
        _stop.Cancel();
        _listener.Stop();
        foreach (var client in _clients) client.Dispose();
    }
}
