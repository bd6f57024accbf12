namespace VORNAK.Platform;

public sealed partial class HttpRequest
{
    private long _maxTextBytes = 64L * 1024 * 1024;

    /// <summary>
    /// The longest body (an error response's body too) a request without a <see cref="TargetFile"/> keeps in
    /// memory; a longer one, whether announced or found while it arrives, ends the request as a network error.
    /// 64 MiB by default.
    /// </summary>
    public long MaxTextBytes
    {
        get => _maxTextBytes;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, Array.MaxLength);
            _maxTextBytes = Unsent(value);
        }
    }
}
