using VORNAK.Platform;

/// <summary>
/// The telemetry recorder. Events wait in one process-wide queue until <see cref="Reset"/> has started the sender
/// loop, which posts them in signed batches of at most five; delivery is best effort. Also keeps named stopwatches
/// on the game clock. Main thread only.
/// </summary>
public sealed partial class Recdata : MonoSingleton<Recdata>
{
    private static readonly Queue<RecdataBStr> requer = new();

    private static readonly Dictionary<string, float> watch = new(StringComparer.Ordinal);

    /// <summary>The events waiting to be sent, oldest first.</summary>
    internal static IReadOnlyCollection<RecdataBStr> Queued => requer;

    /// <summary>Queues an event with an empty note.</summary>
    public static void Rec(string eventid) => requer.Enqueue(new RecdataBStr(eventid, ""));

    /// <summary>Queues an event whose note is the JSON text of <paramref name="note"/>.</summary>
    public static void Rec(string eventid, object? note) => requer.Enqueue(new RecdataBStr(eventid, TelemetryJson.Write(note)));

    /// <summary>Queues an event whose note is the JSON object of <paramref name="note"/>, members in its enumeration order.</summary>
    public static void Rec(string eventid, Dictionary<string, string>? note) => requer.Enqueue(new RecdataBStr(eventid, TelemetryJson.Write(note)));

    /// <summary>Starts (or restarts) the stopwatch <paramref name="wname"/> at the current game time.</summary>
    public static void StartWatch(string wname) => watch[wname] = Clock.Time;

    /// <summary>Game seconds since <see cref="StartWatch"/> of <paramref name="wname"/>, which keeps running; -1 if it was never started.</summary>
    public static double StopWatch(string wname) => watch.TryGetValue(wname, out var start) ? Clock.Time - start : -1;
}
