using VORNAK.Platform;
using VORNAK.TestSupport;

namespace VORNAK.Shell.Tests.Identity.Infrastructure;

/// <summary>
/// A fresh engine with the desktop's identity platform (no advertising identifier, no Android runtime) and an empty
/// shipped-files folder. Waiting on background work is a bounded number of frames, never a time.
/// </summary>
public abstract class IdentityTest : EngineTest, IDisposable
{
    private const int MaxPollFrames = 20000;

    protected IdentityTest()
    {
        AdvertisingId.Source = null;
        AndroidRuntime.Bridge = null;
        Directory.CreateDirectory(AppInfo.ShippedFilesPath);
        File.Delete(ChannelFile);
    }

    protected static string ChannelFile => Path.Combine(AppInfo.ShippedFilesPath, "cid.txt");

    /// <summary>Steps frames of <paramref name="seconds"/> each until <paramref name="condition"/> holds; fails the test if it never does.</summary>
    protected static void StepUntil(Func<bool> condition, string what, float seconds = 0.1f)
    {
        for (var i = 0; i < MaxPollFrames; i++)
        {
            if (condition())
                return;
            Step(seconds);
            Thread.Sleep(1);
        }
        Assert.True(condition(), "Never happened: " + what);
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
