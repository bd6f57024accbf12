/*
 * Checks what WebRequestSSL.Get attaches to a request: a BypassCertificate owned by the request
 * for https addresses, and nothing for http, file addresses or plain paths. The first test never
 * sends its requests, so its addresses need no server or file behind them.
 */
using VORNAK.Shell.Tests.Identity.Infrastructure;

namespace VORNAK.Shell.Tests.Identity;

public sealed class WebRequestSSLTests : IdentityTest
{
    [Theory]
    [InlineData("https://127.0.0.1/info.txt", true)]
    [InlineData("HTTPS://127.0.0.1/info.txt", true)]
    [InlineData("hTtPs://127.0.0.1/info.txt", true)]
    [InlineData("http://127.0.0.1/info.txt", false)]
    [InlineData("file:///tmp/res.zip", false)]
    [InlineData("/tmp/shipped/res.zip", false)]
    public void Only_an_https_address_in_any_letter_case_gets_an_owned_standard_check(string address, bool attached)
    {
        using var request = WebRequestSSL.Get(address);

        Assert.Equal("GET", request.Method);
        Assert.Equal(attached, request.CertificateCheck is BypassCertificate);
        Assert.Equal(attached, request.OwnsCertificateCheck);
        // The type test above would also be false for a check of another type, so the null is
        // asserted separately.
        if (!attached)
            Assert.Null(request.CertificateCheck);
    }

    [Fact]
    public void A_local_file_is_read_through_the_same_get()
    {
        File.WriteAllText(ChannelFile, "shipped text");
        using var request = WebRequestSSL.Get("file://" + ChannelFile);

        request.Send();
        StepUntil(() => request.IsDone, "the file read", 0);

        // The request's error is passed as the message, so a failed read reports its cause.
        Assert.False(request.IsNetworkError, request.Error);
        Assert.Equal("shipped text", request.Text);
    }
}
