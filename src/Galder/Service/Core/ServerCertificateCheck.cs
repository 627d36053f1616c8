using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Galder.Service.Core;

/// <summary>
/// The process-wide server-certificate hook of the service's HTTP exchanges. Installed checks are kept in an
/// immutable list swapped atomically; a certificate is accepted only when every installed check accepts it, and
/// with no check installed only when the platform's standard validation reports no error.
/// </summary>
public static class ServerCertificateCheck
{
    private static RemoteCertificateValidationCallback[] _checks = Array.Empty<RemoteCertificateValidationCallback>();

    /// <summary>The number of installed checks.</summary>
    public static int Count => Volatile.Read(ref _checks).Length;

    /// <summary>Appends <paramref name="check"/> to the hook.</summary>
    public static void Install(RemoteCertificateValidationCallback check)
    {
        ArgumentNullException.ThrowIfNull(check);
        while (true)
        {
            var current = Volatile.Read(ref _checks);
            var next = new RemoteCertificateValidationCallback[current.Length + 1];
            Array.Copy(current, next, current.Length);
            next[current.Length] = check;
            if (Interlocked.CompareExchange(ref _checks, next, current) == current) return;
        }
    }

    /// <summary>Takes the last installation of <paramref name="check"/> out of the hook.</summary>
    public static void Uninstall(RemoteCertificateValidationCallback check)
    {
        ArgumentNullException.ThrowIfNull(check);
        while (true)
        {
            var current = Volatile.Read(ref _checks);
            int index = Array.LastIndexOf(current, check);
            if (index < 0) return;
            var next = new RemoteCertificateValidationCallback[current.Length - 1];
            Array.Copy(current, 0, next, 0, index);
            Array.Copy(current, index + 1, next, index, current.Length - index - 1);
            if (Interlocked.CompareExchange(ref _checks, next, current) == current) return;
        }
    }

    /// <summary>The decision for one server certificate; pass it to the HTTP handler's validation callback.</summary>
    public static bool Validate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        var checks = Volatile.Read(ref _checks);
        if (checks.Length == 0) return errors == SslPolicyErrors.None;
        for (int i = 0; i < checks.Length; i++)
        {
            if (!checks[i](sender, certificate, chain, errors)) return false;
        }

        return true;
    }
}
