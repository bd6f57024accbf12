namespace VORNAK.Platform;

/// <summary>
/// The HttpClient one transfer uses. Requests without a certificate check share one pooled client with the
/// platform's standard TLS validation. Requests with a check share the client of that check (see
/// <see cref="CheckedClient"/>), so they reuse its connections; a pooled connection whose certificate one check
/// accepted never carries a request of another check, which might have refused it.
/// </summary>
internal readonly struct ClientLease
{
    private static readonly HttpClient Shared = HttpClients.Create(null);

    private readonly CheckedClient? _checked;
    private readonly long _refusalsBefore;

    public ClientLease(CertificateCheck? check)
    {
        _checked = check is null ? null : CheckedClient.For(check);
        _refusalsBefore = _checked?.Refusals ?? 0;
    }

    public HttpClient Client => _checked?.Client ?? Shared;

    /// <summary>True once the check has answered no (or failed) for a certificate since this lease was taken.</summary>
    public bool Refused => _checked is not null && _checked.Refusals != _refusalsBefore;
}
