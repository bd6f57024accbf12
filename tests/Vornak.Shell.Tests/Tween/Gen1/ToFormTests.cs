/*
 * Shows where a segment begins when the caller gives only its end. The To forms take the planned
 * end of the stored chain, or the node's current value if there is no chain, and they do so at the
 * time of the call. ATStartNew drops the stored chain and so switches from the first case to the
 * second, while a stay holds the planned end for a while.
 */
using System.Numerics;
using VORNAK.ATween;
using AT = VORNAK.ATween.ATween;

namespace VORNAK.Shell.Tests.Tween.Gen1;

public sealed class ToFormTests : Gen1Test
{
    [Fact]
    public void ATMoveTo_starts_from_the_chain_end_planned_at_the_time_of_the_call()
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 1f);
        AT.ATMoveTo(tr, C, 1f);
        Step(0.5f);
        tr.LocalPosition = new Vector3(-7f); // a jump meanwhile does not change where the second segment starts

        Step(0.5f);
        Assert.Equal(B, tr.LocalPosition);
        Step(0.5f);
        // Halfway from B to C; a start at the jump would have given (-1.5, 0.5, -3.5).
        Near(new Vector3(4f, 4f, 0f), tr.LocalPosition);
    }

    [Fact]
    public void ATMoveTo_after_ATStartNew_plays_only_the_new_segment_from_the_current_position()
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 1f);
        Step(1f, frames: 2);
        var here = new Vector3(0f, 8f, 0f);
        tr.LocalPosition = here;

        // Without this call the kept chain would be replayed first, and the position would go back
        // to A.
        AT.ATStartNew(tr);
        AT.ATMoveTo(tr, C, 1f);

        Assert.Equal(here, tr.LocalPosition);
        Step(0.5f);
        Near(new Vector3(2f, 8f, 0f), tr.LocalPosition);
    }

    [Fact]
    public void A_stay_rewrites_the_held_value_every_frame()
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 1f);
        AT.ATMoveStay(tr, 2f);
        AT.ATMove(tr, B, C, 1f);
        Step(1f);

        // Moved away during the stay, to show that the next frame writes B again.
        tr.LocalPosition = new Vector3(-7f);
        Step(0.5f);
        Assert.Equal(B, tr.LocalPosition);
        // These frames bring the stay to its full 2 s; the move that then begins also starts at B,
        // so the value does not change.
        Step(0.5f, frames: 3);
        Assert.Equal(B, tr.LocalPosition);
        Step(0.5f);
        Near(new Vector3(4f, 4f, 0f), tr.LocalPosition);
    }

    [Fact]
    public void The_To_forms_of_scale_and_rotation_go_on_from_their_own_chains()
    {
        var tr = NewTarget();
        tr.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        AT.ATScaleTo(tr, new Vector3(3f), 1f);
        AT.ATRotateTo(tr, new Vector3(0f, 0f, 180f), 1f);
        AT.ATScaleStay(tr, 1f);

        // No scale chain existed, so the start was the current scale of 1; halfway to 3 is 2, and
        // rotation likewise gets from 90 to 135.
        Assert.Equal(Vector3.One, tr.LocalScale);
        Step(0.5f);
        Near(new Vector3(2f), tr.LocalScale);
        Near(new Vector3(0f, 0f, 135f), tr.LocalEulerAngles);
        // The stay queued behind the scaling keeps 3 as the planned end.
        Assert.Equal(new Vector3(3f), CAtweenAnimsScale.Instance.GetEndMove(tr));
        Assert.Equal(new Vector3(0f, 0f, 180f), CAtweenAnimsRotate.Instance.GetEndMove(tr));
    }
}
