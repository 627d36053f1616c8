using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using Galder.Framework.Core;

namespace Galder.Service.Core;

/// <summary>
/// The server-certificate check of the online service. Creating it installs its callback in the process-wide
/// <see cref="ServerCertificateCheck"/>; certificates are validated in the standard way, and
/// the callback is removed again when the object is finalised.
/// </summary>
public class SSLVertification
{
    private readonly RemoteCertificateValidationCallback _callback;

    /// <summary>Creates the check and installs it process-wide.</summary>
    public SSLVertification()
    {
        CreationTrace.Note(this);
        _callback = ServerCertificateValidationCallback;
        ServerCertificateCheck.Install(_callback);
    }

    /// <summary>Takes the callback out of the process-wide hook when the object is collected.</summary>
    ~SSLVertification()
    {
        ServerCertificateCheck.Uninstall(_callback);
    }

    /// <summary>Accepts a server certificate only when the platform's standard validation reports no error.</summary>
    public bool ServerCertificateValidationCallback(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors sslPolicyErrors) =>
        sslPolicyErrors == SslPolicyErrors.None;

    /// <summary>Takes the callback out of the process-wide hook (a replaced locator member).</summary>
    internal void Uninstall() => ServerCertificateCheck.Uninstall(_callback);
}
