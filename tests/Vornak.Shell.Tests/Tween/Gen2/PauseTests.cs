/*
 * Shows that a stay in this generation only lets time pass: it has no tracks, so it writes no
 * property, yet its hooks still run. A value set directly therefore lasts until a segment with a
 * track for that property makes its next update.
 */
using System.Numerics;
using VORNAK.Platform.UI;
using AT = VORNAK.ATweenN.ATween;

namespace VORNAK.Shell.Tests.Tween.Gen2;

public sealed class PauseTests : Gen2Test
{
    [Fact]
    public void A_stay_between_two_moves_waits_without_writing_anything()
    {
        var tr = NewTarget();
        var hooks = new List<string>();
        AT.ATMove(tr, A, B, 1f);
        AT.ATStay(tr, 2f, _ => hooks.Add("start"), _ => hooks.Add("update"), _ => hooks.Add("end"));
        AT.ATMove(tr, B, C, 1f);
        Step(1f);
        // Read after the step that wrote B and began the stay, so later writes would show as a
        // higher number.
        var revision = tr.Revision;

        Step(0.5f, frames: 3);
        Assert.Equal(revision, tr.Revision); // no property written during the pause
        Assert.Null(tr.Object.GetComponent<UIGroup>());
        Step(0.5f);
        // The first update comes with the start at 1 s and three more from the frames after it;
        // the ending frame calls only OnEnd.
        Assert.Equal(["start", "update", "update", "update", "update", "end"], hooks);
        Assert.Equal(B, tr.LocalPosition);
        Step(0.5f);
        Near(new Vector3(4f, 4f, 0f), tr.LocalPosition);
    }

    [Fact]
    public void An_immediate_set_survives_a_pause_but_not_the_next_update_of_a_moving_segment()
    {
        var tr = NewTarget();
        var jump = new Vector3(-7f);
        AT.ATStay(tr, 1f);
        AT.ATMove(tr, A, B, 1f);

        AT.ATSetMove(tr, jump);
        Step(0.5f);
        Assert.Equal(jump, tr.LocalPosition);

        // At 1.5 s the stay is over and the move is half done.
        Step(0.5f, frames: 2);
        AT.ATSetMove(tr, jump);
        AT.ATSetScale(tr, new Vector3(2f));
        AT.ATSetRotate(tr, new Vector3(0f, 0f, 30f));
        Step(0.25f);
        Near(new Vector3(3f, 0f, 0f), tr.LocalPosition);
        // The running segment has only a position track, so the scale and rotation set by hand
        // remain.
        Assert.Equal((new Vector3(2f), new Vector3(0f, 0f, 30f)), (tr.LocalScale, tr.LocalEulerAngles));
    }
}
