namespace VORNAK.Platform;

/// <summary>Called once with the platform's answer: the identifier (may be missing), whether tracking is enabled, and an error message (may be missing).</summary>
public delegate void AdvertisingIdCompletion(string? advertisingId, bool trackingEnabled, string? errorMessage);

/// <summary>A platform's source of the device's advertising identifier (a mobile port installs one).</summary>
public interface IAdvertisingIdSource
{
    /// <summary>Starts a request; false when the facility is unavailable, otherwise <paramref name="completion"/> follows once, on any thread.</summary>
    bool Request(AdvertisingIdCompletion completion);
}

/// <summary>
/// The advertising identifier request. The desktop has no such facility, so without an installed
/// <see cref="Source"/> every request is refused.
/// </summary>
public static class AdvertisingId
{
    /// <summary>Where identifiers come from; null (the desktop) refuses every request.</summary>
    public static IAdvertisingIdSource? Source { get; set; }

    /// <summary>
    /// Asks for the identifier. Returns false when the platform has none to give; otherwise true, and
    /// <paramref name="completion"/> is called once later, always on the main thread.
    /// </summary>
    public static bool Request(AdvertisingIdCompletion completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        var context = Frame.Context;
        return Source?.Request((id, tracking, error) =>
        {
            if (MainThreadContext.IsMainThread)
                completion(id, tracking, error);
            else
                context.Post(_ => completion(id, tracking, error), null);
        }) ?? false;
    }
}
