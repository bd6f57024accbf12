using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using VORNAK;
using VORNAK.Platform;

/// <summary>
/// Pins one server key: a certificate is accepted exactly when its subject public key is the build's pinned key,
/// whatever its issuer, host name or validity period.
/// </summary>
public sealed class AcceptAllCertificatesSignedWithASpecificPublicKey : CertificateCheck
{
    /// <summary>Upper-case hex of the DER-encoded RSA public key that is accepted.</summary>
    public static readonly string PUB_KEY = BuildSettings.Current.PinnedPublicKey;

    public override bool ValidateCertificate(byte[] certificateData)
    {
        if (certificateData is null)
            return false;
        try
        {
            using var certificate = X509CertificateLoader.LoadCertificate(certificateData);
            var key = Convert.ToHexString(certificate.PublicKey.EncodedKeyValue.RawData);
            return string.Equals(key, PUB_KEY, StringComparison.Ordinal);
        }
        catch (CryptographicException)
        {
            return false;
        }
    }
}
