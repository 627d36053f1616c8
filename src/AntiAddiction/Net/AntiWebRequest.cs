using System.Net.Http.Headers;
using System.Text;
using AntiAddiction.Settings;
using Engine.Platform;

namespace AntiAddiction.Net;

/// <summary>
/// One HTTP exchange of the module. Started on the main thread, it completes through the main thread's
/// synchronisation context; a routine waits on <see cref="IsDone"/>. Transport errors, time-outs and non-success
/// statuses all end with a non-empty <see cref="Error"/>. Every exchange has a deadline covering headers and body
/// (30 s when none is given), its reply is read up to <see cref="AntiSetting.maxReplyBytes"/>, and redirects are
/// followed by the rules of <see cref="HttpExchange"/> (a request with a body stays within its origin).
/// </summary>
public sealed class AntiWebRequest
{
    private static HttpClient? _client;
    private static Func<HttpMessageHandler>? _handlerFactory;

    private volatile bool _isDone;

    private AntiWebRequest(string url) => Url = url ?? "";

    /// <summary>The address asked.</summary>
    public string Url { get; }

    /// <summary>True once the exchange has ended, well or not.</summary>
    public bool IsDone => _isDone;

    /// <summary>Empty on success; otherwise what went wrong (network, time-out or HTTP status).</summary>
    public string Error { get; private set; } = "";

    /// <summary>True when the exchange ended with an error.</summary>
    public bool IsError => Error.Length > 0;

    /// <summary>The reply body (also kept for an HTTP error status).</summary>
    public string Text { get; private set; } = "";

    /// <summary>The HTTP status, 0 when none arrived.</summary>
    public int StatusCode { get; private set; }

    /// <summary>Replaces the HTTP handler of later clients (tests); null restores the default.</summary>
    internal static void SetHandlerFactory(Func<HttpMessageHandler>? factory)
    {
        _handlerFactory = factory;
        _client = null;
    }

    /// <summary>Starts a GET; a non-positive <paramref name="timeoutSeconds"/> means the default deadline of 30 s.</summary>
    public static AntiWebRequest Get(string url, float timeoutSeconds)
    {
        var request = new AntiWebRequest(url);
        request.Start(HttpMethod.Get, null, null, timeoutSeconds);
        return request;
    }

    /// <summary>Starts a POST of <paramref name="body"/> (UTF-8; no body when empty) with the given content type.</summary>
    public static AntiWebRequest Post(string url, string? body, string contentType, float timeoutSeconds)
    {
        var request = new AntiWebRequest(url);
        request.Start(HttpMethod.Post, body, contentType, timeoutSeconds);
        return request;
    }

    private static HttpClient Client => _client ??= new HttpClient(_handlerFactory?.Invoke() ?? CreateHandler(), disposeHandler: true)
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private static HttpMessageHandler CreateHandler()
    {
        var handler = HttpExchange.CreateHandler(CertHandler.Default.ValidateCertificate);
        handler.UseProxy = false;
        return handler;
    }

    private void Start(HttpMethod method, string? body, string? contentType, float timeoutSeconds)
    {
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Finish(0, "", "invalid address '" + Url + "'");
            return;
        }
        var message = new HttpRequestMessage(method, uri);
        if (!string.IsNullOrEmpty(body))
        {
            var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
            if (!string.IsNullOrEmpty(contentType)) content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
            message.Content = content;
        }
        _ = RunAsync(message, timeoutSeconds);
    }

    private async Task RunAsync(HttpRequestMessage message, float timeoutSeconds)
    {
        using var timeout = new CancellationTokenSource(HttpExchange.Deadline(timeoutSeconds));
        try
        {
            using var response = await HttpExchange.SendAsync(Client, message, timeout.Token);
            var text = await HttpExchange.ReadTextAsync(response.Content, AntiSetting.ReplyLimit, timeout.Token);
            int status = (int)response.StatusCode;
            Finish(status, text, response.IsSuccessStatusCode ? "" : "HTTP/1.1 " + status + " " + response.ReasonPhrase);
        }
        catch (OperationCanceledException)
        {
            Finish(0, "", "Request timeout");
        }
        catch (HttpRequestException e)
        {
            Finish(0, "", e.Message.Length > 0 ? e.Message : "Cannot connect to destination host");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException or UriFormatException or ArgumentException)
        {
            Finish(0, "", e.Message);
        }
        finally
        {
            message.Dispose();
        }
    }

    private void Finish(int status, string text, string error)
    {
        StatusCode = status;
        Text = text ?? "";
        Error = error ?? "";
        _isDone = true;
    }

    internal static void ResetForTests() => SetHandlerFactory(null);
}
