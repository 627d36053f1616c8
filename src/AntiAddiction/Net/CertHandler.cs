using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace AntiAddiction.Net;

/// <summary>
/// The certificate check of the module's requests: a server certificate is accepted only when the platform's
/// standard validation succeeds (trusted chain, validity period, host name).
/// </summary>
public sealed class CertHandler
{
    /// <summary>The shared check.</summary>
    public static CertHandler Default { get; } = new();

    /// <summary>True only when the platform reported no policy error.</summary>
    public bool ValidateCertificate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors) =>
        errors == SslPolicyErrors.None && certificate is not null;
}
