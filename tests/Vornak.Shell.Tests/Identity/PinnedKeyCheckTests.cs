/*
 * Checks that the pinned-key check looks at a certificate's public key and at nothing else. Two
 * throw-away authorities issue certificates that carry the pinned key or another one, and the
 * check is given their raw bytes directly. One test goes through a real TLS server instead, to
 * show that a refusal ends the request as a network error. Both authorities sit in the user's root
 * store while a test runs and are taken out in CleanUp.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using VORNAK.Platform;
using VORNAK.Shell.Tests.Identity.Infrastructure;
using VORNAK.TestSupport;

namespace VORNAK.Shell.Tests.Identity;

public sealed class PinnedKeyCheckTests : IdentityTest
{
    /// <summary>
    /// Taken once, so the day offsets of all cases count from the same moment.
    /// </summary>
    private static readonly DateTimeOffset Now = DateTimeOffset.UtcNow;

    private readonly ThrowawayAuthority _authority = new();
    private readonly ThrowawayAuthority _otherAuthority = new();

    /// <summary>
    /// The offsets may lie wholly in the past or future: -30 and -20 make a certificate that ended
    /// twenty days ago.
    /// </summary>
    public static TheoryData<string, int, int> PinnedKeyCertificates => new()
    {
        // subject, first and last day of validity relative to today
        { "pinned.example", -1, 10 },
        { "some.other.host", -1, 10 },
        { "expired.example", -30, -20 },
        { "not.yet.valid", 5, 10 },
    };

    [Theory]
    [MemberData(nameof(PinnedKeyCertificates))]
    public void A_certificate_carrying_the_pinned_key_is_accepted_whatever_its_host_issuer_or_validity(string subject, int fromDay, int toDay)
    {
        var check = new AcceptAllCertificatesSignedWithASpecificPublicKey();
        using var byOne = _authority.IssueForKey(PinnedKey(), subject, Now.AddDays(fromDay), Now.AddDays(toDay));
        // Same key, subject and dates from a different issuer, so the issuer is the only intended
        // difference.
        using var byAnother = _otherAuthority.IssueForKey(PinnedKey(), subject, Now.AddDays(fromDay), Now.AddDays(toDay));

        Assert.True(check.ValidateCertificate(byOne.RawData));
        Assert.True(check.ValidateCertificate(byAnother.RawData));
    }

    [Fact]
    public void Any_other_key_or_unreadable_data_is_refused_and_the_pin_is_upper_case_hex()
    {
        var check = new AcceptAllCertificatesSignedWithASpecificPublicKey();
        using var otherKey = RSA.Create(2048);
        // It has the subject and a current validity like an accepted case, which leaves the key as
        // the reason for refusal.
        using var other = _authority.IssueForKey(new PublicKey(otherKey), "pinned.example", Now.AddDays(-1), Now.AddDays(1));

        Assert.False(check.ValidateCertificate(other.RawData));
        // Data that cannot be parsed must give false, not an exception; the same goes for the
        // empty array.
        Assert.False(check.ValidateCertificate([0x30, 0x82, 0x01]));
        Assert.False(check.ValidateCertificate([]));
        Assert.Equal(AcceptAllCertificatesSignedWithASpecificPublicKey.PUB_KEY.ToUpperInvariant(), AcceptAllCertificatesSignedWithASpecificPublicKey.PUB_KEY);
        Assert.Equal(BuildSettings.Current.PinnedPublicKey, AcceptAllCertificatesSignedWithASpecificPublicKey.PUB_KEY);
    }

    [Fact]
    public void Over_tls_a_trusted_server_with_another_key_is_refused()
    {
        using var certificate = _authority.IssueServer();
        var server = OffThread(() => TestWebServer.StartAsync(app => app.MapGet("/hello", () => "over tls"), certificate));
        try
        {
            using var request = new HttpRequest(server.Url("/hello"))
            {
                CertificateCheck = new AcceptAllCertificatesSignedWithASpecificPublicKey(),
                OwnsCertificateCheck = true,
            };

            request.Send();
            // Frames of zero seconds let the request progress without moving the game clock.
            StepUntil(() => request.IsDone, "the request to finish", 0);

            Assert.True(request.IsNetworkError);
            Assert.Contains("certificate", request.Error);
        }
        finally
        {
            OffThread(() => server.DisposeAsync().AsTask());
        }
    }

    /// <summary>The pinned key of the build settings (public part only: no one holds its private key here).</summary>
    private static PublicKey PinnedKey()
    {
        // The pin is the hex of an RSA public key in PKCS#1 form. That is enough to issue
        // certificates for it, since the authority signs with its own key.
        using var rsa = RSA.Create();
        rsa.ImportRSAPublicKey(Convert.FromHexString(AcceptAllCertificatesSignedWithASpecificPublicKey.PUB_KEY), out _);
        return new PublicKey(rsa);
    }

    protected override void CleanUp()
    {
        // Disposing also removes the root from the user's store; without it the test root would
        // stay trusted after the run.
        _authority.Dispose();
        _otherAuthority.Dispose();
    }
}
