using VORNAK.Platform;
using VORNAK.Shell.Tests.Remote.Infrastructure;
using VORNAK.TestSupport;

namespace VORNAK.Shell.Tests.Identity.Infrastructure;

/// <summary>
/// A fresh engine with the desktop's identity platform (no advertising identifier, no Android runtime) and an empty
/// shipped-files folder. Waiting on background work is by frames, never by time.
/// </summary>
public abstract class IdentityTest : EngineTest, IDisposable
{
    /// <summary>A wait is mostly one HTTP exchange with nothing to see until it ends, so the run of idle frames is long.</summary>
    private const int IdleFrames = 20000;

    protected IdentityTest()
    {
        AdvertisingId.Source = null;
        AndroidRuntime.Bridge = null;
        Directory.CreateDirectory(AppInfo.ShippedFilesPath);
        File.Delete(ChannelFile);
    }

    protected static string ChannelFile => Path.Combine(AppInfo.ShippedFilesPath, "cid.txt");

    /// <summary>
    /// Steps frames of <paramref name="seconds"/> each until <paramref name="condition"/> holds; fails the test once
    /// frames go by without anything logged or recorded.
    /// </summary>
    protected void StepUntil(Func<bool> condition, string what, float seconds = 0.1f) =>
        Assert.True(Patience.StepUntil(condition, () => Step(seconds), IdleFrames, Activity), "Never happened: " + what);

    private long Activity()
    {
        lock (Logged)
            return Logged.Count + Recdata.Queued.Count;
    }

    /// <summary>
    /// Runs async set-up (servers) away from the engine's context, which a frame installs on the test thread and
    /// which only runs continuations while frames are stepped.
    /// </summary>
    protected static T OffThread<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    protected static void OffThread(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>Releases what the test made (servers, certificates); runs before the engine is reset.</summary>
    protected virtual void CleanUp()
    {
    }

    void IDisposable.Dispose()
    {
        try
        {
            CleanUp();
        }
        finally
        {
            AdvertisingId.Source = null;
            AndroidRuntime.Bridge = null;
            File.Delete(ChannelFile);
            Dispose();
        }
    }
}
