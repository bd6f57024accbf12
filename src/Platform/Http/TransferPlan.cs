namespace VORNAK.Platform;

/// <summary>What one transfer does, fixed when the request is sent so the transfer never reads the request's settings.</summary>
internal sealed record TransferPlan(
    RequestAddress Address,
    string AddressText,
    string Method,
    byte[]? Body,
    IReadOnlyList<KeyValuePair<string, string>> Headers,
    int TimeoutSeconds,
    CertificateCheck? Check,
    string? TargetFile,
    long MaxTextBytes);
