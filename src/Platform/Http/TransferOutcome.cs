namespace VORNAK.Platform;

/// <summary>How a transfer ended. Immutable, so publishing the reference publishes every field with it.</summary>
/// <param name="StatusCode">The HTTP status, or 0 when there was no HTTP response (local file, network error).</param>
/// <param name="Body">The response body for a text target, null for a file target or a failure.</param>
internal sealed record TransferOutcome(bool IsNetworkError, bool IsHttpError, int StatusCode, string? Error, ReadOnlyMemory<byte>? Body)
{
    public static TransferOutcome Success(int statusCode) => new(false, false, statusCode, null, null);

    public static TransferOutcome HttpFailure(int statusCode, string? reason) =>
        new(false, true, statusCode, $"HTTP {statusCode} {reason}".TrimEnd(), null);

    public static TransferOutcome NetworkFailure(string error) => new(true, false, 0, error, null);
}
