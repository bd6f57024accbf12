using VORNAK.Platform;

namespace VORNAK.Shell.Tests.Identity.Infrastructure;

/// <summary>An advertising identifier facility whose answers the test gives, from whatever thread it likes.</summary>
internal sealed class ScriptedAdvertisingSource : IAdvertisingIdSource
{
    private readonly List<AdvertisingIdCompletion> _pending = [];

    public int Requests { get; private set; }

    public bool Request(AdvertisingIdCompletion completion)
    {
        Requests++;
        lock (_pending)
            _pending.Add(completion);
        return true;
    }

    /// <summary>Answers the oldest open request on a background thread, as a device's service would.</summary>
    public void AnswerFromBackground(string? id, bool trackingEnabled, string? error)
    {
        AdvertisingIdCompletion completion;
        lock (_pending)
        {
            completion = _pending[0];
            _pending.RemoveAt(0);
        }
        // A thread of its own: a waited-on pool task could be run inline on the waiting (main) thread.
        var device = new Thread(() => completion(id, trackingEnabled, error));
        device.Start();
        device.Join();
    }
}
