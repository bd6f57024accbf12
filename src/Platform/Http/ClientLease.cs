using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace VORNAK.Platform;

/// <summary>
/// The HttpClient one transfer uses. Requests without a certificate check share one pooled client with the
/// platform's standard TLS validation. A request with a check gets a client of its own: a pooled connection whose
/// certificate one check accepted must never carry a request that another check would have refused.
/// </summary>
internal sealed class ClientLease : IDisposable
{
    private static readonly HttpClient Shared = Create(null);

    private readonly CertificateCheck? _check;
    private readonly HttpClient? _own;
    private volatile bool _refused;

    public ClientLease(CertificateCheck? check)
    {
        _check = check;
        _own = check is null ? null : Create(Validate);
    }

    public HttpClient Client => _own ?? Shared;

    /// <summary>True once the check has answered no (or failed) for a certificate of this transfer.</summary>
    public bool Refused => _refused;

    public void Dispose() => _own?.Dispose();

    private static HttpClient Create(RemoteCertificateValidationCallback? validation)
    {
        var handler = new SocketsHttpHandler
        {
            // Requests carry only the headers their caller set; nothing is remembered from one request to the next.
            UseCookies = false,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        if (validation is not null)
            handler.SslOptions.RemoteCertificateValidationCallback = validation;
        // Each request applies its own time-out.
        return new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }

    private bool Validate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        var accepted = false;
        if (certificate is not null)
        {
            try
            {
                accepted = _check!.ValidateCertificate(certificate.GetRawCertData());
            }
            catch (Exception error)
            {
                Log.Exception(error, "Certificate check failed");
            }
        }
        if (!accepted)
            _refused = true;
        return accepted;
    }
}
