/*
 * Pins down which values a chain shows in which frame when segments have no length or time stands
 * still. Starting a chain applies its first values at once, and each Step then moves it on by the
 * scaled frame time. The exact comparisons hold at segment borders, the Near ones in between.
 */
using System.Numerics;
using VORNAK.ATweenN;
using VORNAK.Platform;
using AT = VORNAK.ATweenN.ATween;

namespace VORNAK.Shell.Tests.Tween.Gen2;

public sealed class TimingTests : Gen2Test
{
    [Fact]
    public void A_zero_length_segment_shows_its_start_in_its_first_frame_and_its_end_in_the_next()
    {
        var tr = NewTarget();
        CAtweenAnims.Instance.DoAnims(tr, new Sequent
        {
            pos = new Vard<Vector3> { start = A, end = B },
            alpha = new Vard<float> { start = 1f, end = 0f },
        });

        Assert.Equal((A, 1f), (tr.LocalPosition, AlphaOf(tr)));
        Step(0.1f);
        Assert.Equal((B, 0f), (tr.LocalPosition, AlphaOf(tr)));
    }

    [Fact]
    public void A_looping_chain_of_zero_length_segments_advances_one_segment_per_frame()
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 0f);
        AT.ATMove(tr, C, C, 0f);
        CAtweenAnims.Instance.SetAnimsType(tr, LoopType.Loop);

        // The first step ends A to B and starts the next segment in the same frame, so C shows and
        // B is never seen; the second step loops back to A.
        Vector3[] expected = [C, A, C, A];
        foreach (var position in expected)
        {
            Step(0.1f);
            Assert.Equal(position, tr.LocalPosition);
        }
    }

    [Fact]
    public void While_the_time_scale_is_0_a_segment_holds_its_values_and_the_next_never_starts()
    {
        var tr = NewTarget();
        var started = 0;
        AT.ATMove(tr, A, B, 1f);
        AT.ATScaleBlend(tr, Vector3.Zero, new Vector3(4f));
        AT.ATStay(tr, 1f, OnStart: _ => started++);
        Step(0.5f);

        Clock.TimeScale = 0f;
        Step(0.5f, frames: 20);
        Near(new Vector3(2f, 0f, 0f), tr.LocalPosition);
        Near(new Vector3(2f), tr.LocalScale);
        Assert.Equal(0, started);

        // At double speed 0.25 s counts as 0.5 s, just the half that was left, so the segment ends
        // and the stay starts in this frame.
        Clock.TimeScale = 2f;
        Step(0.25f);
        Assert.Equal((B, new Vector3(4f), 1), (tr.LocalPosition, tr.LocalScale, started));
    }
}
