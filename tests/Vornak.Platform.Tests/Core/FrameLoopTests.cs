/*
 * Runs the real frame loop with a callback as its frame and checks both ways to end it: a quit
 * request and a frame that returns false. Either way the Quitting event is raised before Run
 * returns. From then on, work sent from another thread must fail with a fixed message, because no
 * later frame would ever run it.
 */
using VORNAK.Platform;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Core;

public sealed class FrameLoopTests : EngineTest
{
    private const string Stopped = "The frame loop has stopped, so work sent to the main thread cannot run.";

    [Fact]
    public void The_loop_ends_on_a_quit_request_and_work_sent_afterwards_fails_instead_of_waiting()
    {
        var context = Frame.Context;
        Exception? sentDuringQuit = null;
        // The main thread is busy in this handler, so a send that waited for a frame here could
        // not finish.
        AppEvents.Quitting += () => sentDuringQuit = SendFromAnotherThread(context);
        var steps = new List<float>();

        var (frames, _) = FrameLoop.Run(double.PositiveInfinity, () =>
        {
            // The first step asks for 10 seconds and must be cut to MaxStep; the later 0.01 steps
            // pass unchanged.
            FrameLoop.Step(steps.Count == 0 ? 10f : 0.01f);
            steps.Add(Clock.UnscaledDeltaTime);
            if (steps.Count == 3)
                AppEvents.RequestQuit();
            return true;
        });

        Assert.Equal(3, frames);
        Assert.Equal([FrameLoop.MaxStep, 0.01f, 0.01f], steps);
        Assert.Equal(Stopped, Assert.IsType<InvalidOperationException>(sentDuringQuit).Message);
        Assert.Equal(Stopped, Assert.IsType<InvalidOperationException>(SendFromAnotherThread(context)).Message);
    }

    [Fact]
    public void A_frame_that_returns_false_ends_the_loop_uncounted_and_quit_still_runs()
    {
        var quit = false;
        AppEvents.Quitting += () => quit = true;
        var calls = 0;

        var (frames, _) = FrameLoop.Run(double.PositiveInfinity, () => ++calls < 3);

        // Calls one and two return true and are counted; the third returns false and is not.
        Assert.Equal((2L, 3), (frames, calls));
        Assert.True(quit);
    }

    private static Exception? SendFromAnotherThread(MainThreadContext context)
    {
        try
        {
            Poll.Wait(Task.Run(() => context.Send(_ => { }, null)));
            return null;
        }
        catch (Exception error)
        {
            return error;
        }
    }
}
