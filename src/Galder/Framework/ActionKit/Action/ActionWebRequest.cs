using System.Text;
using Engine.Content;
using Engine.Platform;

namespace Galder.Framework.ActionKit.Action;

/// <summary>
/// One HTTP or HTTPS exchange sent by the web actions. The exchange runs on a worker; the main thread polls
/// <see cref="IsDone"/> and then reads the outcome. Any address that is not absolute http or https is refused: the
/// request is done at once with the reason in <see cref="Error"/>. The exchange ends by its deadline
/// (<see cref="Timeout"/>, headers and body), and redirects follow the rules of <see cref="HttpExchange"/>: a POST
/// stays within its origin, a GET may follow a few hops.
/// </summary>
public sealed class ActionWebRequest
{
    /// <summary>The largest reply body read; a longer one fails the request.</summary>
    public const int MaxBodyBytes = 128 * 1024 * 1024;

    /// <summary>The deadline of one exchange, headers and body: 30 s (<see cref="HttpExchange.DefaultTimeout"/>).</summary>
    public static TimeSpan Timeout => HttpExchange.DefaultTimeout;

    private static readonly HttpClient Client = new(HttpExchange.CreateHandler()) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    private readonly Uri? _uri;
    private readonly HttpMethod _method;
    private readonly IReadOnlyDictionary<string, string>? _form;
    private readonly CancellationTokenSource _cancel = new();
    private byte[] _data = Array.Empty<byte>();
    private string? _charset;
    private string? _text;
    private string? _error;
    private long _responseCode;
    private float _progress;
    private bool _isDone;
    private bool _isSent;
    private volatile bool _aborted;

    private ActionWebRequest(string url, HttpMethod method, IReadOnlyDictionary<string, string>? form)
    {
        Url = url ?? string.Empty;
        _method = method;
        _form = form;
        if (TryParseAddress(Url, out _uri, out var reason)) return;
        _error = reason;
        _isDone = true;
    }

    /// <summary>A GET of <paramref name="url"/>, not yet sent.</summary>
    public static ActionWebRequest Get(string url) => new(url, HttpMethod.Get, null);

    /// <summary>A POST of <paramref name="form"/> (form-encoded, may be null) to <paramref name="url"/>, not yet sent.</summary>
    public static ActionWebRequest Post(string url, IReadOnlyDictionary<string, string>? form) =>
        new(url, HttpMethod.Post, form);

    /// <summary>The address as given.</summary>
    public string Url { get; }

    /// <summary>"GET" or "POST".</summary>
    public string Method => _method.Method;

    /// <summary>True once the exchange has ended, with a reply, an error, an abort or a refused address.</summary>
    public bool IsDone => Volatile.Read(ref _isDone);

    /// <summary>Download progress, 0 to 1; stays 0 while the reply's length is unknown, 1 once done.</summary>
    public float Progress => Volatile.Read(ref _progress);

    /// <summary>The HTTP status code of the reply, 0 before one arrived.</summary>
    public long ResponseCode => IsDone ? _responseCode : 0;

    /// <summary>The reason the request failed (network error, HTTP error status, refused address), or null.</summary>
    public string? Error => IsDone ? _error : null;

    /// <summary>The reply body once done; empty before or when nothing arrived.</summary>
    public byte[] Data => IsDone ? _data : Array.Empty<byte>();

    /// <summary>The reply body as text, decoded by its declared charset (UTF-8 and byte-order marks otherwise).</summary>
    public string Text => _text ??= IsDone ? Decode(_data, _charset) : string.Empty;

    /// <summary>Sends the request on a worker; a second call, or a call on a refused request, does nothing.</summary>
    public void Send()
    {
        if (_isSent || IsDone) return;
        _isSent = true;
        var token = _cancel.Token;
        _ = Task.Run(() => ExchangeAsync(token));
    }

    /// <summary>Cancels the exchange if it still runs; it then ends with an error.</summary>
    public void Abort()
    {
        if (IsDone) return;
        _aborted = true;
        try
        {
            _cancel.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The worker has already ended and released the token source.
        }
    }

    /// <summary>True when <paramref name="url"/> is an absolute http or https address; otherwise false with a reason.</summary>
    public static bool TryParseAddress(string? url, out Uri? uri, out string? reason)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            reason = "the request has no address";
            return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed))
        {
            reason = $"'{url}' is not an absolute address";
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"only http and https addresses are accepted, not '{parsed.Scheme}': {url}";
            return false;
        }

        uri = parsed;
        reason = null;
        return true;
    }

    private async Task ExchangeAsync(CancellationToken token)
    {
        string? error = null;
        try
        {
            _cancel.CancelAfter(Timeout);
            using var message = new HttpRequestMessage(_method, _uri);
            if (_method == HttpMethod.Post)
                message.Content = new FormUrlEncodedContent(_form ?? new Dictionary<string, string>());
            using var response = await HttpExchange.SendAsync(Client, message, token).ConfigureAwait(false);
            _responseCode = (long)response.StatusCode;
            _charset = response.Content.Headers.ContentType?.CharSet;
            long? length = response.Content.Headers.ContentLength;
            if (length > MaxBodyBytes) throw new InvalidDataException($"the reply of {length} bytes is too large");
            _data = await HttpExchange.ReadBytesAsync(response.Content, MaxBodyBytes, token,
                p => Volatile.Write(ref _progress, p)).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                error = $"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}";
        }
        catch (OperationCanceledException) when (_aborted)
        {
            error = "the request was aborted";
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            error = "the request timed out";
        }
        catch (OperationCanceledException)
        {
            error = "the request timed out";
        }
        catch (Exception e)
        {
            // Whatever went wrong, the request must end so the polling action never waits for ever.
            error = e.Message;
        }
        finally
        {
            _cancel.Dispose();
        }

        _error = error;
        if (error is null) Volatile.Write(ref _progress, 1f);
        Volatile.Write(ref _isDone, true);
    }

    private static string Decode(byte[] data, string? charset)
    {
        if (data.Length == 0) return string.Empty;
        if (!string.IsNullOrEmpty(charset))
        {
            try
            {
                var encoding = Encoding.GetEncoding(charset.Trim('"'));
                if (encoding.CodePage != Encoding.UTF8.CodePage) return encoding.GetString(data);
            }
            catch (ArgumentException)
            {
                // An unknown charset falls back to UTF-8 below.
            }
        }

        return TextAsset.Decode(data);
    }
}
