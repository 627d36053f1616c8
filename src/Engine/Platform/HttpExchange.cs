using System.Globalization;
using System.Net;
using System.Net.Security;
using System.Text;

namespace Engine.Platform;

/// <summary>
/// The rules every HTTP client of the program shares: redirects are followed here, never by the handler; a request
/// with a body or with headers of its own follows them only within its origin (same host and port, or the same host
/// moving from http to https), and a bare GET may follow a few hops anywhere, sent without headers. A redirect that
/// is not followed is returned as the reply, so the caller fails with its status. Reply bodies are read under a cap.
/// Safe on any thread.
/// </summary>
public static class HttpExchange
{
    /// <summary>The most redirects followed for one request.</summary>
    public const int MaxRedirects = 5;

    /// <summary>The standard deadline: 30 s.</summary>
    public static readonly TimeSpan StandardTimeout = TimeSpan.FromSeconds(30);

    private static TimeSpan _defaultTimeout = StandardTimeout;

    static HttpExchange()
    {
        Core.EngineState.RegisterReset(static () => _defaultTimeout = StandardTimeout);
    }

    /// <summary>
    /// The deadline, headers and body, of every request whose caller gives none (a time-out of zero or less) and
    /// of the service requests; <see cref="StandardTimeout"/> unless changed (tests shorten it).
    /// </summary>
    public static TimeSpan DefaultTimeout
    {
        get => _defaultTimeout;
        set => _defaultTimeout = value > TimeSpan.Zero ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>A connection handler that never follows redirects itself, with an optional certificate check.</summary>
    public static SocketsHttpHandler CreateHandler(RemoteCertificateValidationCallback? validate = null)
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            ConnectTimeout = StandardTimeout,
        };
        if (validate is not null) handler.SslOptions.RemoteCertificateValidationCallback = validate;
        return handler;
    }

    /// <summary>The deadline for a time-out in seconds: the value itself when positive and finite, else <see cref="DefaultTimeout"/>.</summary>
    public static TimeSpan Deadline(float seconds) =>
        float.IsFinite(seconds) && seconds > 0f ? TimeSpan.FromSeconds(Math.Min(seconds, 86_400f)) : DefaultTimeout;

    /// <summary>
    /// Sends <paramref name="request"/> and answers the reply once its headers arrived, following redirects by the
    /// rules above. The request must not be reused by the caller afterwards; its content may be sent again.
    /// </summary>
    public static async Task<HttpResponseMessage> SendAsync(HttpClient client, HttpRequestMessage request, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(client);
        ArgumentNullException.ThrowIfNull(request);
        var origin = request.RequestUri ?? throw new ArgumentException("the request has no address", nameof(request));
        bool bare = IsBare(request);
        var current = request;
        for (int hop = 0; ; hop++)
        {
            var reply = await client.SendAsync(current, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var location = reply.Headers.Location;
            if (!IsRedirect(reply.StatusCode) || location is null || hop >= MaxRedirects) return reply;
            var target = location.IsAbsoluteUri ? location : new Uri(current.RequestUri!, location);
            if (target.Scheme != Uri.UriSchemeHttp && target.Scheme != Uri.UriSchemeHttps) return reply;
            bool sameOrigin = IsSameOrigin(origin, target);
            if (!sameOrigin && !bare) return reply;
            var next = Follow(current, reply.StatusCode, target, keepHeaders: sameOrigin);
            reply.Dispose();
            current = next;
        }
    }

    /// <summary>True when <paramref name="target"/> is the origin of <paramref name="from"/>, or its https form on the same host.</summary>
    public static bool IsSameOrigin(Uri from, Uri target)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(target);
        if (!string.Equals(from.IdnHost, target.IdnHost, StringComparison.OrdinalIgnoreCase)) return false;
        if (from.Scheme == target.Scheme) return from.Port == target.Port;
        // http to https on the same host: the default ports, or the same explicit port.
        return from.Scheme == Uri.UriSchemeHttp && target.Scheme == Uri.UriSchemeHttps
            && (from.Port == target.Port || (from.IsDefaultPort && target.IsDefaultPort));
    }

    /// <summary>
    /// Reads the whole body, failing with <see cref="InvalidDataException"/> as soon as it passes
    /// <paramref name="maxBytes"/>. <paramref name="progress"/> hears the fraction read when the length is known.
    /// </summary>
    public static async Task<byte[]> ReadBytesAsync(HttpContent content, long maxBytes, CancellationToken token, Action<float>? progress = null)
    {
        ArgumentNullException.ThrowIfNull(content);
        long? length = content.Headers.ContentLength;
        if (length > maxBytes) throw TooLarge(maxBytes);
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream(length is > 0 ? (int)Math.Min(length.Value, int.MaxValue) : 0);
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > maxBytes) throw TooLarge(maxBytes);
            body.Write(chunk, 0, read);
            if (length > 0) progress?.Invoke(Math.Min(1f, (float)body.Length / length.Value));
        }

        return body.ToArray();
    }

    /// <summary>Reads the body as text under the cap, decoded by its declared charset, else by its byte-order mark, else as UTF-8.</summary>
    public static async Task<string> ReadTextAsync(HttpContent content, long maxBytes, CancellationToken token)
    {
        var bytes = await ReadBytesAsync(content, maxBytes, token).ConfigureAwait(false);
        return Decode(bytes, content.Headers.ContentType?.CharSet);
    }

    /// <summary>Text of <paramref name="bytes"/> by <paramref name="charset"/> when known, else by byte-order mark, else UTF-8.</summary>
    public static string Decode(byte[] bytes, string? charset)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Encoding? encoding = null;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try { encoding = Encoding.GetEncoding(charset.Trim().Trim('"')); }
            catch (ArgumentException) { encoding = null; /* unknown charset: sniffed below */ }
        }

        int skip = 0;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) { encoding ??= Encoding.UTF8; skip = encoding.CodePage == 65001 ? 3 : 0; }
        else if (bytes.Length >= 2 && bytes[0] == 0xFF && bytes[1] == 0xFE) { encoding ??= Encoding.Unicode; skip = encoding.CodePage == 1200 ? 2 : 0; }
        else if (bytes.Length >= 2 && bytes[0] == 0xFE && bytes[1] == 0xFF) { encoding ??= Encoding.BigEndianUnicode; skip = encoding.CodePage == 1201 ? 2 : 0; }
        encoding ??= Encoding.UTF8;
        return encoding.GetString(bytes, skip, bytes.Length - skip);
    }

    private static InvalidDataException TooLarge(long maxBytes) =>
        new("the reply is larger than the limit of " + maxBytes.ToString(CultureInfo.InvariantCulture) + " bytes");

    private static bool IsRedirect(HttpStatusCode status) =>
        status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    // A GET or HEAD with no body and no headers of its own carries nothing a foreign host may not see.
    private static bool IsBare(HttpRequestMessage request) =>
        (request.Method == HttpMethod.Get || request.Method == HttpMethod.Head) && request.Content is null && !request.Headers.Any();

    private static HttpRequestMessage Follow(HttpRequestMessage from, HttpStatusCode status, Uri target, bool keepHeaders)
    {
        // 307 and 308 repeat the request as it was; the others turn anything but HEAD into a GET without a body.
        bool repeat = status is HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect || from.Method == HttpMethod.Head;
        var next = new HttpRequestMessage(repeat ? from.Method : HttpMethod.Get, target)
        {
            Version = from.Version,
            VersionPolicy = from.VersionPolicy,
        };
        if (repeat) next.Content = from.Content;
        if (keepHeaders)
            foreach (var header in from.Headers)
                next.Headers.TryAddWithoutValidation(header.Key, header.Value);
        return next;
    }
}
