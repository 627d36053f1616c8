/*
 * Serves canned replies from a background thread while the test thread sets routes and reads the
 * recorded requests. Construction picks a port, starts the listener and then the thread; Dispose
 * stops the listener, which also ends the thread. The route table and request queue are shared
 * between the threads and are concurrent collections for that reason.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace AntiAddiction.Tests;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for protocol tests: each path answers with a fixed status and body, and every
/// request is recorded (method, path, content type, body).
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Request(string Method, string Path, string ContentType, string Body);

    private readonly HttpListener _listener = new();
    /// <summary>
    /// Keys are compared ordinally, so paths are case-sensitive. A later Answer for the same path
    /// replaces the earlier one.
    /// </summary>
    private readonly ConcurrentDictionary<string, (int Status, string Body)> _routes = new(StringComparer.Ordinal);
    private readonly Thread _thread;

    public LoopbackServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        // Must run before the thread starts, because Serve leaves its loop as soon as IsListening
        // is false.
        _listener.Start();
        _thread = new Thread(Serve) { IsBackground = true, Name = "Loopback server" };
        _thread.Start();
    }

    public int Port { get; }

    public ConcurrentQueue<Request> Requests { get; } = new();

    /// <summary>The full address of <paramref name="path"/> on this server.</summary>
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>Makes <paramref name="path"/> answer with <paramref name="status"/> and <paramref name="body"/>.</summary>
    public void Answer(string path, string body, int status = 200) => _routes[path] = (status, body);

    private static int FreePort()
    {
        // Port 0 asks the system for an unused port. The number is read while the probe is still
        // bound, since HttpListener needs a concrete port in its prefix.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private void Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Blocks until a request arrives. Stopping the listener makes it throw, and that is
            // the normal way out of this thread.
            try { context = _listener.GetContext(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            try
            {
                string body;
                using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8)) body = reader.ReadToEnd();
                // AbsolutePath leaves out the query string, so routes must be registered without
                // one.
                var path = context.Request.Url?.AbsolutePath ?? "/";
                // Queued before the reply is written, so a client that has received its answer can
                // already find its request here.
                Requests.Enqueue(new Request(context.Request.HttpMethod, path, context.Request.ContentType ?? "", body));
                var (status, reply) = _routes.TryGetValue(path, out var route) ? route : (404, "not found");
                var bytes = Encoding.UTF8.GetBytes(reply);
                context.Response.StatusCode = status;
                context.Response.ContentType = "application/json; charset=utf-8";
                // Counts encoded bytes, not characters: a Chinese character usually takes three
                // bytes in UTF-8.
                context.Response.ContentLength64 = bytes.Length;
                context.Response.OutputStream.Write(bytes);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException) { /* the client went away */ }
        }
    }

    public void Dispose()
    {
        try { _listener.Stop(); _listener.Close(); }
        catch (ObjectDisposedException) { /* already closed */ }
    }
}
