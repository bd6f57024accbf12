using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace VORNAK.Shell.Tests.Identity.Infrastructure;

/// <summary>
/// A certificate authority made for one test and trusted by this user's root store until it is disposed, so the
/// platform's standard validation accepts the server certificates it issues.
/// </summary>
internal sealed class ThrowawayAuthority : IDisposable
{
    private const string ServerAuthentication = "1.3.6.1.5.5.7.3.1";

    private readonly X509Certificate2 _root;
    private readonly X509Certificate2 _trusted;

    public ThrowawayAuthority()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest($"CN=Vornak throw-away test root {Guid.NewGuid():N}", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign | X509KeyUsageFlags.CrlSign, true));
        var now = DateTimeOffset.UtcNow;
        _root = request.CreateSelfSigned(now.AddDays(-2), now.AddDays(30));
        _trusted = X509CertificateLoader.LoadCertificate(_root.RawData);
        using var store = new X509Store(StoreName.Root, StoreLocation.CurrentUser);
        store.Open(OpenFlags.ReadWrite);
        store.Add(_trusted);
    }

    /// <summary>A server certificate with its private key, for <paramref name="dnsName"/> and 127.0.0.1 unless told otherwise.</summary>
    public X509Certificate2 IssueServer(string dnsName = "localhost", bool withLoopbackAddress = true, bool expired = false, RSA? key = null)
    {
        using var ownKey = key is null ? RSA.Create(2048) : null;
        var subjectKey = key ?? ownKey!;
        var request = new CertificateRequest($"CN={dnsName}", subjectKey, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName(dnsName);
        if (withLoopbackAddress)
            names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid(ServerAuthentication)], critical: false));
        var now = DateTimeOffset.UtcNow;
        var (from, to) = expired ? (now.AddDays(-2), now.AddDays(-1)) : (now.AddDays(-1), now.AddDays(10));
        using var issued = request.Create(_root, from, to, RandomNumberGenerator.GetBytes(8));
        using var withKey = issued.CopyWithPrivateKey(subjectKey);
        // Through PKCS#12 so the key is one that TLS server code can use.
        return X509CertificateLoader.LoadPkcs12(withKey.Export(X509ContentType.Pkcs12), null);
    }

    /// <summary>A certificate (no private key) that carries <paramref name="publicKey"/>, signed by this authority.</summary>
    public X509Certificate2 IssueForKey(PublicKey publicKey, string subject, DateTimeOffset notBefore, DateTimeOffset notAfter)
    {
        var request = new CertificateRequest(new X500DistinguishedName($"CN={subject}"), publicKey, HashAlgorithmName.SHA256);
        using var rootKey = _root.GetRSAPrivateKey()!;
        return request.Create(_root.SubjectName, X509SignatureGenerator.CreateForRSA(rootKey, RSASignaturePadding.Pkcs1),
            notBefore, notAfter, RandomNumberGenerator.GetBytes(8));
    }

    public void Dispose()
    {
        using (var store = new X509Store(StoreName.Root, StoreLocation.CurrentUser))
        {
            store.Open(OpenFlags.ReadWrite);
            store.Remove(_trusted);
        }
        _trusted.Dispose();
        _root.Dispose();
    }
}
