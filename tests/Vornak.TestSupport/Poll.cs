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
            await Task.Delay(5).ConfigureAwait(false);
        }
    }

    public static Task UntilDoneAsync(IFrameWait wait) => UntilAsync(() => wait.IsDone, "the request to finish");

    // The blocking forms are for tests on the engine's main thread, where an await would wait for a frame to run it.

    public static void Until(Func<bool> condition, string what) => UntilAsync(condition, what).GetAwaiter().GetResult();

    /// <summary>Blocks until <paramref name="task"/> ends and rethrows its error; a <see cref="TimeoutException"/> past the bound.</summary>
    public static void Wait(Task task) => task.WaitAsync(Bound).GetAwaiter().GetResult();
}
