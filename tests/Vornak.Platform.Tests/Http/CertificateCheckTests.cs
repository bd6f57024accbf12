/*
 * Checks how a CertificateCheck decides whether an HTTPS request goes through, who releases it,
 * and how it limits connection reuse. A local server with a self-signed certificate is started
 * before each test; the platform would refuse that certificate, so success depends on the check.
 * RecordingCheck answers through a delegate and keeps the certificates it was shown. The
 * /connection endpoint returns the server's connection id, which tells the tests whether two
 * requests shared a connection.
 */
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Http;

public sealed class CertificateCheckTests : IAsyncLifetime
{
    private readonly X509Certificate2 _certificate = TestCertificates.SelfSignedServer();
    private TestWebServer _server = null!;

    public async Task InitializeAsync() =>
        _server = await TestWebServer.StartAsync(app =>
        {
            app.MapGet("/secret", () => "over tls");
            app.MapGet("/connection", (HttpContext context) => context.Connection.Id);
        }, _certificate);

    public async Task DisposeAsync()
    {
        // The server goes first because it uses the certificate until it has stopped.
        await _server.DisposeAsync();
        _certificate.Dispose();
    }

    [Fact]
    public async Task An_accepting_check_sees_the_servers_certificate_as_der_and_lets_the_request_through()
    {
        var check = new RecordingCheck(_ => true);
        using var request = SecretRequest(check);

        await Poll.UntilDoneAsync(request.Send());

        Assert.False(request.IsNetworkError, request.Error);
        Assert.Equal("over tls", request.Text);
        // Arrays compare by reference, so Distinct needs the content comparer. Single then shows
        // that every call saw the same certificate, whether there was one call or several.
        Assert.Equal(_certificate.RawData, Assert.Single(check.Seen.Distinct(ByteArrayComparer.Instance)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_check_that_refuses_or_fails_ends_the_request_as_a_network_error(bool throws)
    {
        // With throws set, the exception comes from inside the check, and it must end the same way
        // as a plain false.
        var check = new RecordingCheck(_ => throws ? throw new FormatException("unreadable") : false);
        using var request = SecretRequest(check);

        await Poll.UntilDoneAsync(request.Send());

        Assert.True(request.IsNetworkError);
        Assert.False(request.IsHttpError);
        Assert.Contains("certificate", request.Error);
        // Shows that the check was really consulted, so the error does not come from a server that
        // could not be reached.
        Assert.NotEmpty(check.Seen);
    }

    [Fact]
    public async Task Without_a_check_the_platform_validation_refuses_an_untrusted_self_signed_server()
    {
        using var request = HttpRequest.Get(_server.Url("/secret"));

        await Poll.UntilDoneAsync(request.Send());

        Assert.True(request.IsNetworkError);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Releasing_a_request_releases_its_check_only_when_it_owns_it(bool owns)
    {
        var check = new RecordingCheck(_ => true);
        var request = SecretRequest(check);
        request.OwnsCertificateCheck = owns;

        await Poll.UntilDoneAsync(request.Send());
        // Finishing the request does not release the check, even when the request owns it; only
        // disposing the request does.
        Assert.False(check.Disposed);
        request.Dispose();

        Assert.Equal(owns, check.Disposed);
    }

    [Fact]
    public async Task Requests_with_one_check_reuse_its_connection_until_the_check_is_released()
    {
        var check = new RecordingCheck(_ => true);

        var first = await ConnectionOfAsync(check);
        var second = await ConnectionOfAsync(check);
        // Read before the third request, which adds another entry. One validation for two requests
        // means that the second reused the first connection.
        var handshakes = check.Seen.Count;
        // This check only sets a flag when disposed and still accepts certificates, so the third
        // request succeeds, but over a new connection.
        check.Dispose();
        var afterRelease = await ConnectionOfAsync(check);

        Assert.Equal(first, second);
        Assert.Equal(1, handshakes);
        Assert.NotEqual(first, afterRelease);
    }

    [Fact]
    public async Task A_connection_one_check_accepted_never_carries_a_request_of_a_check_that_refuses()
    {
        using var accepting = new RecordingCheck(_ => true);
        using var refusing = new RecordingCheck(_ => false);

        // Leaves behind a connection that has already been accepted, which the refusing check's
        // request would pick up if connections were shared between checks.
        await ConnectionOfAsync(accepting);
        using var refused = new HttpRequest(_server.Url("/connection")) { CertificateCheck = refusing };
        await Poll.UntilDoneAsync(refused.Send());

        Assert.True(refused.IsNetworkError);
        Assert.Equal(HttpExchange.RefusedError, refused.Error);
        Assert.NotEmpty(refusing.Seen);
    }

    private async Task<string> ConnectionOfAsync(CertificateCheck check)
    {
        using var request = new HttpRequest(_server.Url("/connection")) { CertificateCheck = check };
        await Poll.UntilDoneAsync(request.Send());
        // Fails here with the request's own error, so that a failed request is not mistaken for a
        // connection id.
        Assert.False(request.IsNetworkError, request.Error);
        return request.Text;
    }

    private HttpRequest SecretRequest(CertificateCheck check) =>
        new(_server.Url("/secret")) { CertificateCheck = check };

    private sealed class RecordingCheck(Func<byte[], bool> answer) : CertificateCheck
    {
        private readonly List<byte[]> _seen = [];

        public bool Disposed { get; private set; }

        public IReadOnlyList<byte[]> Seen
        {
            get
            {
                // Validation can run on another thread than the test, so the list is copied while
                // the lock is held and callers enumerate a snapshot.
                lock (_seen)
                    return [.. _seen];
            }
        }

        public override bool ValidateCertificate(byte[] certificateData)
        {
            // Recorded before answering, so a check that throws still leaves its entry.
            lock (_seen)
                _seen.Add(certificateData);
            return answer(certificateData);
        }

        protected override void Dispose(bool disposing) => Disposed = true;
    }

    private sealed class ByteArrayComparer : IEqualityComparer<byte[]>
    {
        public static readonly ByteArrayComparer Instance = new();

        public bool Equals(byte[]? x, byte[]? y) => x.AsSpan().SequenceEqual(y);

        /// <summary>
        /// Equal arrays have equal lengths, which is all a hash must guarantee; Equals settles the
        /// collisions.
        /// </summary>
        public int GetHashCode(byte[] obj) => obj.Length;
    }
}
