using System.Net.Http.Headers;
using System.Text;
using Engine.Platform;
using Galder.Service.Core;

namespace Galder.Service.Web;

/// <summary>
/// One POST of a raw body with headers, polled by a routine: the exchange runs on a worker and the main thread
/// reads <see cref="IsDone"/>, then the outcome. Server certificates pass the service's standard check; redirects
/// are followed within the origin only, and the exchange ends by the service's deadline.
/// </summary>
public sealed class ServiceWebRequest
{
    private readonly string _url;
    private readonly byte[] _body;
    private readonly IReadOnlyList<KeyValuePair<string, string>>? _headers;
    private readonly CancellationTokenSource _cancel = new();
    private string _text = string.Empty;
    private string? _error;
    private long _responseCode;
    private float _progress;
    private bool _isDone;
    private bool _isSent;
    private volatile bool _aborted;

    /// <summary>A POST of <paramref name="body"/> (UTF-8) to <paramref name="url"/> with "Content-Type: application/json" and <paramref name="headers"/> in order.</summary>
    public ServiceWebRequest(string url, string body, IReadOnlyList<KeyValuePair<string, string>>? headers)
    {
        _url = url ?? string.Empty;
        _body = Encoding.UTF8.GetBytes(body ?? string.Empty);
        _headers = headers;
    }

    /// <summary>The address.</summary>
    public string Url => _url;

    /// <summary>True once the exchange has ended.</summary>
    public bool IsDone => Volatile.Read(ref _isDone);

    /// <summary>0 until the reply has been read, then 1.</summary>
    public float Progress => Volatile.Read(ref _progress);

    /// <summary>The reply's status code; 0 without a reply.</summary>
    public long ResponseCode => IsDone ? _responseCode : 0;

    /// <summary>The error text of a network error or an HTTP status outside 2xx; null otherwise.</summary>
    public string? Error => IsDone ? _error : null;

    /// <summary>The reply body as text, whatever the outcome.</summary>
    public string Text => IsDone ? _text : string.Empty;

    /// <summary>Sends the request; repeat calls do nothing.</summary>
    public void Send()
    {
        if (_isSent) return;
        _isSent = true;
        _ = Task.Run(ExchangeAsync);
    }

    /// <summary>Cancels the exchange if it still runs; it then ends with an error.</summary>
    public void Abort()
    {
        if (IsDone) return;
        _aborted = true;
        try { _cancel.Cancel(); }
        catch (ObjectDisposedException) { /* already ended */ }
    }

    private async Task ExchangeAsync()
    {
        string? error = null;
        try
        {
            if (!Uri.TryCreate(_url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                throw new ArgumentException("only absolute http and https addresses are accepted: " + _url);
            using var client = ServiceHttp.CreateClient();
            using var message = new HttpRequestMessage(HttpMethod.Post, uri);
            var content = new ByteArrayContent(_body);
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            message.Content = content;
            if (_headers is not null)
            {
                foreach (var (name, value) in _headers)
                    if (!message.Headers.TryAddWithoutValidation(name, value)) content.Headers.TryAddWithoutValidation(name, value);
            }

            _cancel.CancelAfter(ServiceHttp.Timeout);
            using var reply = await HttpExchange.SendAsync(client, message, _cancel.Token).ConfigureAwait(false);
            _responseCode = (long)reply.StatusCode;
            _text = await HttpExchange.ReadTextAsync(reply.Content, ServiceHttp.MaxReplyBytes, _cancel.Token).ConfigureAwait(false);
            if (!reply.IsSuccessStatusCode)
                error = "HTTP/" + reply.Version + " " + (int)reply.StatusCode + " " + reply.ReasonPhrase;
        }
        catch (OperationCanceledException) when (!_aborted)
        {
            error = "the request timed out after " + ServiceHttp.Timeout.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s";
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = string.IsNullOrEmpty(e.Message) ? e.GetType().Name : e.Message;
        }
        finally
        {
            _cancel.Dispose();
        }

        _error = error;
        Volatile.Write(ref _progress, 1f);
        Volatile.Write(ref _isDone, true);
    }
}
