using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Galder.Tests.Service;

/// <summary>An HTTP server on 127.0.0.1 with a free port that records each request and answers with a scripted reply.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();

    public LoopbackHttpServer()
    {
        Port = FreePort();
        BaseUrl = "http://127.0.0.1:" + Port;
        _listener.Prefixes.Add(BaseUrl + "/");
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    /// <summary>The base address, without a trailing slash.</summary>
    public string BaseUrl { get; }

    /// <summary>The answer to each request: status and body. Defaults to an envelope with code "200".</summary>
    public Func<Recorded, (int Status, string Body)> Reply { get; set; } = _ => (200, "{\"code\":\"200\",\"message\":\"ok\"}");

    public ConcurrentQueue<Recorded> Requests { get; } = new();

    public Recorded Last => Requests.Last();

    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }

            try
            {
                using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
                var body = await reader.ReadToEndAsync();
                var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                foreach (string? key in context.Request.Headers.AllKeys)
                    if (key is not null) headers[key] = context.Request.Headers[key] ?? "";
                var recorded = new Recorded(context.Request.HttpMethod, context.Request.Url!.AbsolutePath, headers, body, context.Request.Url.Query);
                var (status, reply) = Reply(recorded);
                var bytes = Encoding.UTF8.GetBytes(reply);
                context.Response.StatusCode = status;
                context.Response.ContentType = "application/json";
                context.Response.ContentLength64 = bytes.Length;
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
                // Recorded once answered, so a test that saw the request never stops the server mid-reply.
                Requests.Enqueue(recorded);
            }
            catch (Exception)
            {
                context.Response.Abort();
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        // Closing can wait on connections still in use; do not let that hold the test run.
        Task.Run(() =>
        {
            try { _listener.Stop(); _listener.Close(); }
            catch (ObjectDisposedException) { /* already closed */ }
        }).Wait(TimeSpan.FromSeconds(2));
    }

    public sealed record Recorded(string Method, string Path, Dictionary<string, string> Headers, string Body, string Query = "");
}
