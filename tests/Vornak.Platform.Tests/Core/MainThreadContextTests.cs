using VORNAK.Platform;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Core;

public sealed class MainThreadContextTests : EngineTest
{
    [Fact]
    public void A_continuation_awaited_on_the_main_thread_runs_inside_the_frame_loop()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var continuation = (Thread: -1, Phase: (FramePhase?)null);
        var background = new ManualResetEventSlim();
        var finished = Awaiting();

        async Task Awaiting()
        {
            await Task.Run(background.Wait);
            continuation = (Environment.CurrentManagedThreadId, Frame.Phase);
        }

        Step();
        Assert.False(finished.IsCompleted);
        background.Set();
        for (var i = 0; i < 1000 && !finished.IsCompleted; i++)
        {
            Thread.Sleep(5);
            Step();
        }

        Assert.True(finished.IsCompleted);
        Assert.Equal(mainThread, continuation.Thread);
        Assert.Equal(FramePhase.MainThread, continuation.Phase);
    }

    [Fact]
    public void Work_posted_from_another_thread_waits_for_the_next_frame_and_its_errors_are_logged()
    {
        var ran = 0;
        var poster = new Thread(() =>
        {
            Frame.Context.Post(_ => ran++, null);
            Frame.Context.Post(_ => throw new InvalidOperationException("posted failure"), null);
            Frame.Context.Post(_ => ran++, null);
        });
        poster.Start();
        poster.Join();

        Assert.Equal(0, ran);
        Step();
        Assert.Equal(2, ran);
        Assert.Contains(Errors, e => e.Contains("posted failure"));
    }
}
