using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Galder.Service.Core;

/// <summary>A certificate check for the engine's own web requests that defers to the standard validation of <see cref="ServerCertificateCheck"/>.</summary>
public class CertHandler
{
    /// <summary>Accepts the certificate only when the standard validation reports no error.</summary>
    public bool ValidateCertificate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors) =>
        ServerCertificateCheck.Validate(sender, certificate, chain, errors);
}
