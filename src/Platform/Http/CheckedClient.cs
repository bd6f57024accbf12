using System.Net.Security;
using System.Runtime.CompilerServices;
using System.Security.Cryptography.X509Certificates;

namespace VORNAK.Platform;

/// <summary>
/// The one client of a <see cref="CertificateCheck"/>: made when a request first uses the check and disposed with
/// it (or dropped with it, should it be collected undisposed), so its requests keep their connections open instead
/// of each paying for a TCP and TLS handshake.
/// </summary>
internal sealed class CheckedClient
{
    private static readonly ConditionalWeakTable<CertificateCheck, CheckedClient> ByCheck = new();

    private readonly CertificateCheck _check;
    private long _refusals;

    private CheckedClient(CertificateCheck check)
    {
        _check = check;
        Client = HttpClients.Create(Validate);
    }

    public HttpClient Client { get; }

    /// <summary>How many certificates the check has refused (or failed on) so far.</summary>
    public long Refusals => Interlocked.Read(ref _refusals);

    public static CheckedClient For(CertificateCheck check) => ByCheck.GetValue(check, static c => new CheckedClient(c));

    /// <summary>Disposes the check's client, if it has one; a later request with the check makes a new one.</summary>
    public static void Release(CertificateCheck check)
    {
        if (ByCheck.TryGetValue(check, out var made) && ByCheck.Remove(check))
            made.Client.Dispose();
    }

    private bool Validate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        var accepted = false;
        if (certificate is not null)
        {
            try
            {
                accepted = _check.ValidateCertificate(certificate.GetRawCertData());
            }
            catch (Exception error)
            {
                Log.Exception(error, "Certificate check failed");
            }
        }
        if (!accepted)
            Interlocked.Increment(ref _refusals);
        return accepted;
    }
}
