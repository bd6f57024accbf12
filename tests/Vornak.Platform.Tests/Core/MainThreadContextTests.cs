/*
 * Checks how work from other threads and awaited continuations reach the main thread through
 * Frame.Context. Queued work runs only when a frame is stepped, so each test first gets it into
 * the queue and then calls Step on the test thread. Post does not wait and has its errors logged,
 * while Send blocks its caller and hands the failure back. A reset must release blocked senders.
 */
using VORNAK.Platform;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Core;

public sealed class MainThreadContextTests : EngineTest
{
    [Fact]
    public void A_continuation_awaited_on_the_main_thread_runs_inside_the_frame_loop()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        // Start values that no real thread or phase matches, so the checks fail if the
        // continuation never ran.
        var continuation = (Thread: -1, Phase: (FramePhase?)null);
        var background = new ManualResetEventSlim();
        // Runs on this thread up to the await, which captures the current synchronization context
        // and so decides where the rest resumes.
        var finished = Awaiting();

        async Task Awaiting()
        {
            await Task.Run(background.Wait);
            continuation = (Environment.CurrentManagedThreadId, Frame.Phase);
        }

        Step();
        Assert.False(finished.IsCompleted);
        background.Set();
        // Frames have to keep running, since the continuation is carried out by one. The limit of
        // 1000 rounds with 5 ms pauses makes a lost continuation fail the test instead of hanging
        // it.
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
            // Queued behind the failing item, so a count of 2 shows that the error does not stop
            // the rest of the queue.
            Frame.Context.Post(_ => ran++, null);
        });
        poster.Start();
        // Once the thread has ended all three items are queued, so the zero below cannot be a
        // matter of timing.
        poster.Join();

        Assert.Equal(0, ran);
        Step();
        Assert.Equal(2, ran);
        Assert.Contains(Errors, e => e.Contains("posted failure"));
    }

    [Fact]
    public void Work_sent_from_another_thread_runs_in_a_frame_and_its_failure_reaches_the_sender()
    {
        var context = Frame.Context;
        var ranOn = -1;
        var sent = Task.Run(() => context.Send(_ => ranOn = Environment.CurrentManagedThreadId, null));
        var failed = Task.Run(() => context.Send(_ => throw new FormatException("sent failure"), null));
        // Both senders block until a frame runs their work, so stepping before both are queued
        // could leave one waiting for good.
        Poll.Until(() => context.QueuedCount == 2, "both sends to be queued");

        Step();

        Poll.Wait(sent);
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
        var error = Assert.Throws<InvalidOperationException>(() => Poll.Wait(failed));
        Assert.Equal("Work sent to the main thread failed.", error.Message);
        Assert.IsType<FormatException>(error.InnerException);
    }

    [Fact]
    public void A_reset_fails_work_still_waiting_to_be_sent_and_refuses_more()
    {
        var context = Frame.Context;
        var ran = false;
        var waiting = Task.Run(() => context.Send(_ => ran = true, null));
        // Without this wait the reset could come first, and the test would only cover a send that
        // is refused from the outset.
        Poll.Until(() => context.QueuedCount == 1, "the send to be queued");

        Engine.Reset();

        var error = Assert.Throws<InvalidOperationException>(() => Poll.Wait(waiting));
        Assert.Equal("The frame loop has stopped, so work sent to the main thread cannot run.", error.Message);
        // Uses the context taken before the reset, which must refuse at once instead of queueing.
        var refused = Assert.Throws<InvalidOperationException>(
            () => Poll.Wait(Task.Run(() => context.Send(_ => ran = true, null))));
        Assert.Equal(error.Message, refused.Message);
        Step();
        Assert.False(ran);
    }
}
