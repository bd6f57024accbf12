namespace VORNAK.Platform;

/// <summary>
/// Decides whether the TLS server certificate of one <see cref="HttpRequest"/> is accepted. A request that carries a
/// check trusts its answer alone: the platform's own validation is not applied on top. A no fails the request as a
/// network error.
/// </summary>
/// <remarks>Called on a background thread during the handshake, so an implementation must not touch main-thread state.</remarks>
public abstract class CertificateCheck : IDisposable
{
    /// <summary>
    /// The host the request this check is attached to connects to (an IP address as text for a numeric host), set
    /// when the request is sent, before the handshake; null while the check belongs to no sent request. A check
    /// that compares names needs it, since the certificate alone does not say which host was asked for.
    /// </summary>
    public string? TargetHost { get; internal set; }

    /// <summary>Answers whether <paramref name="certificateData"/>, the server's certificate in DER form, is accepted.</summary>
    public abstract bool ValidateCertificate(byte[] certificateData);

    public void Dispose()
    {
        CheckedClient.Release(this);
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Releases what the check holds; called once by the owning request when it is released.</summary>
    protected virtual void Dispose(bool disposing)
    {
    }
}
