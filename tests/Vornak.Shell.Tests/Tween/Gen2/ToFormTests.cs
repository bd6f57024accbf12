/*
 * Covers where a To segment takes its start value from, as its caller gives only the end.
 * Position, scale and rotation are read from the target when the segment begins to play, and a
 * looping chain keeps that captured position. Opacity differs: it starts from 1, whatever the
 * object showed and in each pass.
 */
using System.Numerics;
using VORNAK.ATweenN;
using VORNAK.Platform.UI;
using AT = VORNAK.ATweenN.ATween;

namespace VORNAK.Shell.Tests.Tween.Gen2;

public sealed class ToFormTests : Gen2Test
{
    [Fact]
    public void A_To_segment_starts_from_wherever_the_target_is_when_it_begins_to_play()
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 1f, OnEnd: n => n.LocalPosition = new Vector3(0f, 8f, 0f));
        AT.ATMoveTo(tr, C, 1f);

        // The move ends, OnEnd shifts the target, and only then does the To segment read its
        // start; half of the way from (0, 8, 0) to C is (2, 8, 0).
        Step(1f);
        Assert.Equal(new Vector3(0f, 8f, 0f), tr.LocalPosition);
        Step(0.5f);
        Near(new Vector3(2f, 8f, 0f), tr.LocalPosition);
    }

    [Fact]
    public void A_looping_chain_resolves_its_To_start_once_in_the_first_pass()
    {
        var tr = NewTarget();
        tr.LocalPosition = C;
        AT.ATMoveTo(tr, B, 1f);
        AT.ATMove(tr, A, A, 0f);
        CAtweenAnims.Instance.SetAnimsType(tr, LoopType.Loop);

        // The first frame reaches B and starts the zero-length segment at A; the second ends that
        // segment and loops.
        Step(1f, frames: 2); // end of the first pass: at A, and the second pass starts
        Assert.Equal(C, tr.LocalPosition); // from the position captured in the first pass, not from A
    }

    [Fact]
    public void The_To_forms_of_scale_and_rotation_start_from_the_current_values()
    {
        var tr = NewTarget();
        tr.LocalScale = new Vector3(2f);
        tr.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        AT.ATScaleTo(tr, new Vector3(4f), 1f);
        AT.ATRotateToBlend(tr, new Vector3(0f, 0f, 180f));
        Step(0.5f);

        Near(new Vector3(3f), tr.LocalScale);
        Near(new Vector3(0f, 0f, 135f), tr.LocalEulerAngles);

        AT.ATRotateTo(tr, new Vector3(0f, 0f, 0f), 1f);
        // The first frame completes the turn to 180 and the second covers half of the way to 0,
        // giving 90; a start captured at the call, at 135, would give 67.5.
        Step(0.5f, frames: 2);
        Near(new Vector3(0f, 0f, 90f), tr.LocalEulerAngles);
    }

    [Fact]
    public void ATAlphaTo_first_shows_full_opacity_whatever_the_object_showed()
    {
        var tr = NewTarget();
        AT.ATSetAlpha(tr, 0.5f);

        AT.ATAlphaTo(tr, 0f, 1f);

        Assert.Equal(1f, AlphaOf(tr));
        // A quarter of the way from 1 to 0 is 0.75; starting from the 0.5 set above would give
        // 0.375.
        Step(0.25f);
        Near(0.75f, AlphaOf(tr));
    }

    [Fact]
    public void An_opacity_To_track_on_a_looping_chain_starts_from_1_in_every_pass()
    {
        var tr = NewTarget();
        AT.ATAlphaTo(tr, 0f, 1f);
        CAtweenAnims.Instance.SetAnimsType(tr, LoopType.Loop);
        // The pass ends and the next one starts within this frame, so 1 shows and not the end
        // value 0.
        Step(1f);

        Assert.Equal(1f, AlphaOf(tr));
        Step(0.5f);
        Near(0.5f, AlphaOf(tr));
    }

    [Fact]
    public void The_alpha_track_adds_a_group_to_an_object_without_one()
    {
        var tr = NewTarget();

        AT.ATAlpha(tr, 0f, 1f, 1f);

        Assert.NotNull(tr.Object.GetComponent<UIGroup>());
        Assert.Equal(0f, AlphaOf(tr));
    }
}
