using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using VORNAK.Platform;

/// <summary>
/// The platform's standard server certificate validation: accepted exactly when the certificate chains to a
/// trusted root, is within its validity period, is meant for server authentication and names the requested host.
/// </summary>
public sealed class BypassCertificate : CertificateCheck
{
    private const string ServerAuthentication = "1.3.6.1.5.5.7.3.1";

    /// <remarks>Without a requested host (the check belongs to no sent request) nothing can match, so the answer is no.</remarks>
    public override bool ValidateCertificate(byte[] certificateData)
    {
        if (string.IsNullOrEmpty(TargetHost) || certificateData is null)
            return false;
        X509Certificate2 certificate;
        try
        {
            certificate = X509CertificateLoader.LoadCertificate(certificateData);
        }
        catch (CryptographicException)
        {
            return false;
        }
        using (certificate)
            return ChainsToTrustedRoot(certificate) && certificate.MatchesHostname(TargetHost);
    }

    private static bool ChainsToTrustedRoot(X509Certificate2 certificate)
    {
        using var chain = new X509Chain();
        // As the platform's own client does by default: revocation lists are not fetched.
        chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        chain.ChainPolicy.ApplicationPolicy.Add(new Oid(ServerAuthentication));
        try
        {
            return chain.Build(certificate);
        }
        finally
        {
            foreach (var element in chain.ChainElements)
                element.Certificate.Dispose();
        }
    }
}
