/*
 * Sends HTTPS requests to servers started with differing certificates and checks which of them
 * WebRequestSSL lets through. Each theory case takes its certificate from a per-test authority or
 * a self-signed helper, starts a server with it, sends one GET and steps until the request is
 * done. A second test calls BypassCertificate directly, with no request around it. Started servers
 * are kept in _servers so that CleanUp can stop them before it disposes the authority.
 */
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using VORNAK.Platform;
using VORNAK.Shell.Tests.Identity.Infrastructure;
using VORNAK.TestSupport;

namespace VORNAK.Shell.Tests.Identity;

/// <summary>BypassCertificate over real TLS: what the platform's standard validation accepts, and nothing else.</summary>
public sealed class StandardCertificateCheckTests : IdentityTest
{
    private readonly ThrowawayAuthority _authority = new();
    private readonly List<IAsyncDisposable> _servers = [];

    public enum Server
    {
        TrustedForLoopback,
        TrustedButExpired,
        TrustedForAnotherHost,
        SelfSigned,
    }

    [Theory]
    [InlineData(Server.TrustedForLoopback, true)]
    [InlineData(Server.TrustedButExpired, false)]
    [InlineData(Server.TrustedForAnotherHost, false)]
    [InlineData(Server.SelfSigned, false)]
    public void An_https_get_goes_through_exactly_when_the_certificate_is_trusted_current_and_for_the_host(Server kind, bool accepted)
    {
        using var certificate = kind switch
        {
            Server.TrustedForLoopback => _authority.IssueServer(),
            Server.TrustedButExpired => _authority.IssueServer(expired: true),
            Server.TrustedForAnotherHost => _authority.IssueServer("elsewhere.example", withLoopbackAddress: false),
            _ => TestCertificates.SelfSignedServer(),
        };
        var server = Start(certificate);
        using var request = WebRequestSSL.Get(server.Url("/hello"));

        request.Send();
        StepUntil(() => request.IsDone, "the request to finish", 0);

        // Pins the outcome to the check under test: with no check attached, a result below would
        // say nothing about BypassCertificate.
        Assert.IsType<BypassCertificate>(request.CertificateCheck);
        Assert.Equal(!accepted, request.IsNetworkError);
        if (accepted)
            Assert.Equal("over tls", request.Text);
        else
            Assert.Contains("certificate", request.Error);
    }

    [Fact]
    public void Outside_a_sent_request_no_host_is_known_and_even_a_trusted_certificate_is_refused()
    {
        using var certificate = _authority.IssueServer();
        var check = new BypassCertificate();

        // This certificate is issued just like the one accepted over TLS above, so the refusal
        // comes from the missing request and not from the certificate.
        Assert.False(check.ValidateCertificate(certificate.RawData));
        // Four bytes are too short to be a certificate; such input must give false and not an
        // exception.
        Assert.False(check.ValidateCertificate([0x30, 0x03, 0x02, 0x01]));
    }

    private TestWebServer Start(X509Certificate2 certificate)
    {
        // OffThread turns the asynchronous start into a plain result, so the server's address is
        // ready when Start returns.
        var server = OffThread(() => TestWebServer.StartAsync(app => app.MapGet("/hello", () => "over tls"), certificate));
        _servers.Add(server);
        return server;
    }

    protected override void CleanUp()
    {
        foreach (var server in _servers)
            OffThread(() => server.DisposeAsync().AsTask());
        _authority.Dispose();
    }
}
