using Engine.Platform;
using Galder.Service.Configs;

namespace Galder.Service.Core;

/// <summary>
/// The HTTP stack of the service client: one connection handler whose server-certificate decision is
/// <see cref="ServerCertificateCheck"/> and which never follows redirects itself (see <see cref="HttpExchange"/>),
/// and a light client per exchange on top of it. Every exchange has a deadline covering headers and body.
/// </summary>
internal static class ServiceHttp
{
    /// <summary>The time an exchange may take, headers and body, before it fails: 30 s (<see cref="HttpExchange.DefaultTimeout"/>).</summary>
    public static TimeSpan Timeout => HttpExchange.DefaultTimeout;

    private static readonly SocketsHttpHandler Handler = HttpExchange.CreateHandler(ServerCertificateCheck.Validate);

    /// <summary>A client for one exchange; disposing it keeps the shared handler. The deadline is the caller's token.</summary>
    public static HttpClient CreateClient() => new(Handler, disposeHandler: false) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    /// <summary>A token source that ends the exchange at its deadline.</summary>
    public static CancellationTokenSource Deadline() => new(Timeout);

    /// <summary>The largest JSON or text reply read (setting <see cref="ServiceConfig.maxReplyBytes"/>).</summary>
    public static long MaxReplyBytes => Limit(ServiceConfig.Instance?.maxReplyBytes, ServiceConfig.DefaultMaxReplyBytes);

    /// <summary>The largest byte download read (setting <see cref="ServiceConfig.maxDownloadBytes"/>).</summary>
    public static long MaxDownloadBytes => Limit(ServiceConfig.Instance?.maxDownloadBytes, ServiceConfig.DefaultMaxDownloadBytes);

    private static long Limit(long? configured, long fallback) => configured is > 0 ? configured.Value : fallback;

    /// <summary>The failure text of an exchange that ran past its deadline, or the exception's own.</summary>
    public static string FailureText(Exception e, CancellationToken deadline) =>
        e is OperationCanceledException && deadline.IsCancellationRequested
            ? "the request timed out after " + Timeout.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s"
            : string.IsNullOrEmpty(e.Message) ? e.GetType().Name : e.Message;
}
