/*
 * Checks that only a server certificate free of policy errors is accepted, first by calling the
 * validation callbacks directly and then over a real TLS handshake. The second test runs a
 * one-connection TLS server on the loopback address in the background, while the test thread steps
 * the host until RequestManager reports an outcome.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Galder.Framework.Core;
using Galder.Service.Core;
using Galder.Tests.Framework;

namespace Galder.Tests.Service;

[Collection(GalderCollection.Name)]
public sealed class CertificateCheckTests : FrameworkFixture
{
    [Theory]
    [InlineData(SslPolicyErrors.None, true)]
    [InlineData(SslPolicyErrors.RemoteCertificateChainErrors, false)]
    [InlineData(SslPolicyErrors.RemoteCertificateNameMismatch, false)]
    [InlineData(SslPolicyErrors.RemoteCertificateNotAvailable, false)]
    public void Only_a_certificate_without_policy_errors_is_accepted(SslPolicyErrors errors, bool accepted)
    {
        // Certificate and chain are null, so the verdict can rest only on the error flags, and
        // both entry points must agree on it.
        Assert.Equal(accepted, Visitor.sslVertification.ServerCertificateValidationCallback(this, null, null, errors));
        Assert.Equal(accepted, ServerCertificateCheck.Validate(this, null, null, errors));
    }

    [Fact]
    public void A_self_signed_server_is_refused_at_transport_level()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        // The validity period spans a day either side of now, so expiry cannot be the reason for
        // the refusal.
        using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        using var serverCertificate = X509CertificateLoader.LoadPkcs12(certificate.Export(X509ContentType.Pfx), null);
        // Port 0 lets the system pick a free port, which can be read only after Start.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(async () =>
        {
            try
            {
                using var client = await listener.AcceptTcpClientAsync();
                using var tls = new SslStream(client.GetStream());
                await tls.AuthenticateAsServerAsync(serverCertificate);
            }
            catch (Exception)
            {
                // the client refuses the handshake
            }
        });
        FailResponse? failure = null;
        SuccessResponse? success = null;

        RequestManager.JsonPost<SuccessResponse>("https://127.0.0.1:" + port, "m", "{}", r => success = r, f => failure = f);
        // Either callback ends the wait, so an unexpected success is caught by the assertion below
        // and not as a time-out.
        Galder.Tests.Framework.ActionKit.RealTimeSteps.StepUntil(Host, () => failure is not null || success is not null, "the exchange");
        listener.Stop();

        Assert.Null(success);
        // No reply was received that could supply a code, so the code is empty and the message
        // alone describes the failure.
        Assert.Equal("", failure!.code);
        Assert.False(string.IsNullOrEmpty(failure.message));
    }
}
