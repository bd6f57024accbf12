using System.Net.Security;

namespace VORNAK.Platform;

internal static class HttpClients
{
    public static HttpClient Create(RemoteCertificateValidationCallback? validation)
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
}
