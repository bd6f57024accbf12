/*
 * Checks the engine clock by stepping frames by hand and reading the static Clock values after
 * each step. One test changes the time scale between frames, and the other has two scripts record
 * the time into one shared list. The exact totals hold only if the clock starts from zero, so each
 * test relies on its base class for a fresh engine.
 */
using VORNAK.Platform;
using VORNAK.TestSupport;

namespace VORNAK.Platform.Tests.Core;

public sealed class ClockTests : EngineTest
{
    [Fact]
    public void Scaled_time_follows_the_time_scale_while_unscaled_time_and_frames_keep_counting()
    {
        Step(0.5f);
        Clock.TimeScale = 2;
        Step(0.25f);
        // 0.5 at scale 1 plus 0.25 at scale 2 gives 0.5 + 0.5 = 1.
        Assert.Equal(1f, Clock.Time);
        Assert.Equal(0.5f, Clock.DeltaTime);
        Clock.TimeScale = 0;
        Step(1f);
        Assert.Equal(1f, Clock.Time);
        Assert.Equal(0f, Clock.DeltaTime);
        Assert.Equal(1.75f, Clock.UnscaledTime);
        Assert.Equal(1f, Clock.UnscaledDeltaTime);
        Assert.Equal(3, Clock.FrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Clock.TimeScale = -1);
        Assert.Throws<ArgumentOutOfRangeException>(() => Frame.Step(-0.1f));
    }

    [Fact]
    public void Time_is_constant_within_a_frame()
    {
        var probe = new SceneObject("probe").AddComponent<TimeProbe>();
        new SceneObject("second").AddComponent<TimeProbe>().Shared = probe.Seen;
        probe.Shared = probe.Seen;
        Step(0.1f, frames: 2);
        // Two probes over two frames give four entries: indexes 0 and 1 come from the first frame,
        // 2 and 3 from the second.
        Assert.Equal(4, probe.Seen.Count);
        Assert.Equal(probe.Seen[0], probe.Seen[1]);
        Assert.Equal(probe.Seen[2], probe.Seen[3]);
        Assert.NotEqual(probe.Seen[1], probe.Seen[2]);
    }

    private sealed class TimeProbe : Script
    {
        public List<float> Seen { get; } = [];

        public List<float>? Shared { get; set; }

        protected override void OnFrame() => Shared?.Add(Clock.Time);
    }
}
