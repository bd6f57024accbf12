/*
 * Checks timers started on a node: repeating, one-shot, per-second countdown and per-frame. They
 * run on one CTimer component that the node's timer calls add when needed and share, and they
 * advance through Step, which takes a frame length and a number of frames. Callbacks record the
 * clock or a count, so the expected values show how often, and often when, they ran.
 */
using VORNAK.Platform;
using VORNAK.TestSupport;

namespace VORNAK.Shell.Tests.Kit;

public sealed class TimerTests : EngineTest
{
    private readonly Node _node;

    public TimerTests()
    {
        _node = new SceneObject("timed").Node; // after the fixture has reset the engine
    }

    [Fact]
    public void SetInterval_calls_after_every_interval_until_StopTimer()
    {
        var calls = new List<float>();
        _node.SetInterval(2f, () => calls.Add(Clock.Time));

        // 13 frames of 0.5 reach 6.5 seconds, past the third call. The 8 frames after StopTimer
        // run to 10.5, by which time calls at 8 and 10 would have been due.
        Step(0.5f, frames: 13);
        Assert.Equal([2f, 4f, 6f], calls);

        _node.StopTimer();
        Step(0.5f, frames: 8);
        Assert.Equal([2f, 4f, 6f], calls);
    }

    [Fact]
    public void SetTimeout_waits_scaled_game_time_and_calls_once()
    {
        var calls = new List<float>();
        // At this scale one second of game time is over after 0.5 unscaled seconds; a wait on
        // unscaled time would have recorded 1.
        Clock.TimeScale = 2f;
        _node.SetTimeout(1f, () => calls.Add(Clock.UnscaledTime));

        Step(0.25f, frames: 8);

        Assert.Equal([0.5f], calls);
    }

    [Fact]
    public void SetCountDown_calls_with_each_second_left_starting_at_once_and_ends_with_zero()
    {
        var calls = new List<(int Left, float At)>();
        _node.SetCountDown(3, left => calls.Add((left, Clock.Time)));
        Assert.Equal([(3, 0f)], calls);

        // Runs to 5 seconds, two beyond the zero, to show that nothing is called after it.
        Step(0.5f, frames: 10);

        Assert.Equal([(3, 0f), (2, 1f), (1, 2f), (0, 3f)], calls);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void SetCountDown_from_zero_or_less_calls_zero_once_at_once(int countdown)
    {
        var calls = new List<int>();
        _node.SetCountDown(countdown, calls.Add);
        Step(1f, frames: 3);
        Assert.Equal([0], calls);
    }

    [Fact]
    public void SetFrameCountDown_calls_at_once_and_then_each_frame_until_it_returns_false()
    {
        var frames = new List<int>();
        _node.SetFrameCountDown(() =>
        {
            frames.Add(Clock.FrameCount);
            // False on the third call, at frame 2, so frames 3 to 5 add nothing.
            return frames.Count < 3;
        });
        Assert.Equal([0], frames);

        Step(frames: 5);

        Assert.Equal([0, 1, 2], frames);
    }

    [Fact]
    public void All_timers_of_a_node_share_one_CTimer_and_stop_together_also_when_the_node_goes()
    {
        var calls = 0;
        _node.SetInterval(1f, () => calls++);
        // Adds 100 rather than 1, so the total would tell which timer had fired.
        _node.SetTimeout(1.5f, () => calls += 100);
        Assert.Single(_node.Object.GetComponents<CTimer>());

        _node.StopTimer();
        Step(1f, frames: 3);
        Assert.Equal(0, calls);

        // Stopping is not final: a new interval can be started on the same node afterwards.
        _node.SetInterval(1f, () => calls++);
        Step(1f);
        _node.Destory(); // goes at the end of the next frame, before the next call is due
        Step(0.5f, frames: 6);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void StopTimer_on_a_node_without_timers_adds_an_idle_CTimer()
    {
        _node.StopTimer();
        var timer = Assert.Single(_node.Object.GetComponents<CTimer>());
        Step();
        Assert.True(timer != null);
    }

    [Fact]
    public void The_producers_run_on_any_script_an_interval_without_action_ends_at_once_and_required_callbacks_are_checked()
    {
        var host = new SceneObject("host").AddComponent<HookRecorder>();
        // The task is done on return from StartTask, with no frame stepped.
        Assert.True(host.StartTask(CTimer.SetInterval(1f, null)).IsDone);
        var fired = false;
        var timeout = host.StartTask(CTimer.SetTimeout(1f, () => fired = true));
        Step(1f);
        Assert.True(fired);
        Assert.True(timeout.IsDone);

        Assert.Throws<ArgumentNullException>(() => _node.SetCountDown(3, null!));
        Assert.Throws<ArgumentNullException>(() => _node.SetFrameCountDown(null!));
    }
}
