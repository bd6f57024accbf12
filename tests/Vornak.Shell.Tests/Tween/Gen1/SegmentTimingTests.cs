/*
 * Fixes how segments consume time: zero durations, a stopped clock and a slowed one. Progress is
 * measured on the scaled clock, so Clock.TimeScale decides how much of a Step reaches a chain. A
 * segment of zero length needs no elapsed time, but still takes one frame to end.
 */
using System.Numerics;
using VORNAK.ATween.Core;
using VORNAK.Platform;
using AT = VORNAK.ATween.ATween;

namespace VORNAK.Shell.Tests.Tween.Gen1;

public sealed class SegmentTimingTests : Gen1Test
{
    [Fact]
    public void A_zero_length_segment_shows_its_start_in_its_first_frame_and_its_end_in_the_next()
    {
        var tr = NewTarget();
        var ended = 0;
        AT.ATMove(tr, A, B, 0f, OnEnd: _ => ended++);

        Assert.Equal(A, tr.LocalPosition);
        Step(0.1f);
        Assert.Equal(B, tr.LocalPosition);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_zero_length_segment_ends_even_while_the_clock_stands_still()
    {
        var tr = NewTarget();
        Clock.TimeScale = 0f;
        AT.ATMove(tr, A, B, 0f);

        // No scaled time passes in this step, so the end comes from the zero duration alone.
        Step(0.1f);

        Assert.Equal(B, tr.LocalPosition);
    }

    [Fact]
    public void A_looping_chain_of_zero_length_segments_advances_one_segment_per_frame()
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 0f);
        // Start and end are both C, so the expected positions show which segment has just begun,
        // not how far it got.
        AT.ATMove(tr, C, C, 0f);
        AT.ATMoveLoopType(tr, LoopType.Loop);

        // Each frame ends one segment and starts the next at its start value.
        Vector3[] expected = [C, A, C, A];
        foreach (var position in expected)
        {
            Step(0.1f);
            Assert.Equal(position, tr.LocalPosition);
        }
    }

    [Fact]
    public void While_the_time_scale_is_0_a_segment_holds_its_value_and_the_next_never_starts()
    {
        var tr = NewTarget();
        var started = 0;
        AT.ATMove(tr, A, B, 1f);
        AT.ATMove(tr, B, C, 1f, OnStart: _ => started++);
        Step(0.5f);

        Clock.TimeScale = 0f;
        // Twenty frames of 0.5 s would be enough to finish both segments if unscaled time counted.
        Step(0.5f, frames: 20);
        Near(new Vector3(2f, 0f, 0f), tr.LocalPosition);
        Assert.Equal(0, started);

        Clock.TimeScale = 1f;
        // Together with the 0.5 s before the stop this completes the first segment, and the second
        // starts in the same step.
        Step(0.5f);
        Assert.Equal(B, tr.LocalPosition);
        Assert.Equal(1, started);
    }

    [Fact]
    public void Progress_follows_the_scaled_clock()
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 1f);

        Clock.TimeScale = 0.5f;
        Step(0.5f);

        // 0.5 s at scale 0.5 is 0.25 s of progress, a quarter of the way from 0 to 4.
        Near(new Vector3(1f, 0f, 0f), tr.LocalPosition);
    }
}
