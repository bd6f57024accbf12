using VORNAK.Platform;

namespace VORNAK.TestSupport;

/// <summary>
/// Waits for something a background thread brings about. The bound only keeps a broken test from hanging; it is
/// generous and never what a test asserts.
/// </summary>
public static class Poll
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    public static async Task UntilAsync(Func<bool> condition, string what)
    {
        var giveUp = DateTime.UtcNow + Bound;
        while (!condition())
        {
            if (DateTime.UtcNow > giveUp)
                throw new TimeoutException($"Gave up waiting for {what} after {Bound.TotalSeconds} s.");
            await Task.Delay(5);
        }
    }

    public static Task UntilDoneAsync(IFrameWait wait) => UntilAsync(() => wait.IsDone, "the request to finish");
}
