namespace VORNAK.DevServer.Telemetry;

/// <summary>One verified batch as the app sent it: the run's identity and its events in order.</summary>
internal sealed record TelemetryBatch(
    string? Rid,
    string? Cid,
    string? Ver,
    string? Gaid,
    string? DeviceId,
    string? HashCode,
    IReadOnlyList<TelemetryEvent> Events);

internal sealed record TelemetryEvent(string? EventId, string? Note);

/// <summary>Why a body was refused; the names are what the refusal counters are kept under.</summary>
internal enum Refusal
{
    MissingDigest,
    WrongDigest,
    Malformed,
    TooLarge,
}
