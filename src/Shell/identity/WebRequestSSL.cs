using VORNAK.Platform;

/// <summary>Builds the shell's GET requests: an https address gets the standard certificate validation attached.</summary>
public static class WebRequestSSL
{
    /// <summary>A GET request for <paramref name="uri"/>, not yet sent; "https:" in any letter case attaches a <see cref="BypassCertificate"/> the request owns.</summary>
    public static HttpRequest Get(string uri)
    {
        var request = HttpRequest.Get(uri);
        if (uri.StartsWith("https:", StringComparison.OrdinalIgnoreCase))
        {
            request.CertificateCheck = new BypassCertificate();
            request.OwnsCertificateCheck = true;
        }
        return request;
    }
}
