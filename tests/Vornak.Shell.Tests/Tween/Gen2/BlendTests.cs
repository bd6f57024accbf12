/*
 * Describes how a blend adds a further property track to a segment that is already stored. The
 * blend calls take no duration: they join the last segment of the target's chain and share its
 * timing. A track that the segment already has is kept and the new one dropped, and without a
 * chain the call throws. Blending does not start playback, so on a finished but kept chain the new
 * track waits for a replay.
 */
using System.Numerics;
using VORNAK.ATween.Core;
using VORNAK.ATweenN;
using VORNAK.Platform.UI;
using AT = VORNAK.ATweenN.ATween;

namespace VORNAK.Shell.Tests.Tween.Gen2;

public sealed class BlendTests : Gen2Test
{
    [Fact]
    public void A_blend_right_after_a_move_joins_its_segment_from_the_next_frame_on()
    {
        var tr = NewTarget();
        var s0 = new Vector3(1f);
        var s1 = new Vector3(3f);

        AT.ATMove(tr, A, B, 1f);
        AT.ATScaleBlend(tr, s0, s1, Ease.EaseIn);
        AT.ATAlphaBlend(tr, 1f, 0f);

        Assert.Equal(Vector3.One, tr.LocalScale);
        // The group for opacity is made only when an opacity track is first written.
        Assert.Null(tr.Object.GetComponent<UIGroup>()); // the first update ran before the blends
        Step(0.25f);
        Near(new Vector3(1f, 0f, 0f), tr.LocalPosition);
        Near(EaseCurve.Evaluate(s0, s1, 0.25f, Ease.EaseIn), tr.LocalScale);
        Near(0.75f, AlphaOf(tr));
        Step(0.75f);
        Assert.Equal((B, s1, 0f), (tr.LocalPosition, tr.LocalScale, AlphaOf(tr)));
    }

    [Fact]
    public void A_blend_keeps_a_track_the_segment_already_has()
    {
        var tr = NewTarget();
        AT.ATScale(tr, Vector3.Zero, new Vector3(4f), 1f);
        // Dropped, because the segment scales already: halfway the scale is 2, where this track
        // would give 150.
        AT.ATScaleBlend(tr, new Vector3(100f), new Vector3(200f));
        AT.ATRotateToBlend(tr, new Vector3(0f, 0f, 90f));

        Step(0.5f);

        Near(new Vector3(2f), tr.LocalScale);
        Near(new Vector3(0f, 0f, 45f), tr.LocalEulerAngles);
    }

    [Fact]
    public void A_blend_goes_to_the_last_segment_even_before_it_plays()
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 1f);
        AT.ATMove(tr, B, C, 1f);
        AT.ATMoveToBlend(tr, new Vector3(100f)); // dropped: the last segment moves already
        AT.ATAlphaToBlend(tr, 0f);

        Step(0.5f);
        // The fade belongs to the second segment, so nothing has touched opacity during the first.
        Assert.Null(tr.Object.GetComponent<UIGroup>());
        Step(0.5f, frames: 2);
        Near(new Vector3(4f, 4f, 0f), tr.LocalPosition);
        // At 1.5 s the second segment is half done, and so is its fade from 1 to 0.
        Near(0.5f, AlphaOf(tr));
    }

    [Fact]
    public void A_blend_without_a_chain_is_an_error_that_changes_nothing()
    {
        var tr = NewTarget();

        var error = Assert.Throws<NotImplementedException>(() => AT.ATScaleToBlend(tr, new Vector3(2f)));

        Assert.Equal("Anims not exist", error.Message);
        Assert.Throws<NotImplementedException>(() => AT.ATAlphaToBlend(tr, 0f));
        Step(0.5f);
        Assert.Equal(Vector3.One, tr.LocalScale);
    }

    [Fact]
    public void A_blend_onto_a_kept_chain_starts_nothing_and_plays_when_the_chain_is_replayed()
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 1f);
        // The chain ends after 1 s; the third frame only shows that it stays stored and idle.
        Step(0.5f, frames: 3);

        AT.ATScaleBlend(tr, Vector3.Zero, new Vector3(4f));
        Step(0.5f);
        Assert.Equal(Vector3.One, tr.LocalScale);

        // The stay is appended behind the kept segment, and appending to an idle chain plays it
        // again from its first segment.
        AT.ATStay(tr, 1f); // replays the kept segment, now with its scale track
        Assert.Equal((A, Vector3.Zero), (tr.LocalPosition, tr.LocalScale));
        Step(0.5f);
        Near(new Vector3(2f), tr.LocalScale);
    }
}
