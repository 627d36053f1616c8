namespace Galder.Service.Core;

/// <summary>
/// The HTTP stack of the service client: one connection handler whose server-certificate decision is
/// <see cref="ServerCertificateCheck"/>, and a light client per exchange on top of it.
/// </summary>
internal static class ServiceHttp
{
    /// <summary>The time an exchange may take before it fails.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    private static readonly SocketsHttpHandler Handler = new()
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        SslOptions = { RemoteCertificateValidationCallback = ServerCertificateCheck.Validate },
    };

    /// <summary>A client for one exchange; disposing it keeps the shared handler.</summary>
    public static HttpClient CreateClient() => new(Handler, disposeHandler: false) { Timeout = Timeout };
}
