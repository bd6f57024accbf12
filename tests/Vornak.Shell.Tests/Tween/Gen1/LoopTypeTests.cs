using System.Numerics;
using VORNAK.ATween;
using VORNAK.ATween.Core;
using VORNAK.Platform;
using AT = VORNAK.ATween.ATween;

namespace VORNAK.Shell.Tests.Tween.Gen1;

public sealed class LoopTypeTests : Gen1Test
{
    // x of a chain [0 to 4 in 1 s, linear] sampled every 0.25 s: at 1.0 s the end value is written and, where the
    // chain goes on, the next pass starts in the same step at its start value.
    public static TheoryData<LoopType, float[]> Courses() => new()
    {
        { LoopType.None, [1, 2, 3, 4, 4, 4, 4, 4, 4, 4, 4, 4] },
        { LoopType.Loop, [1, 2, 3, 0, 1, 2, 3, 0, 1, 2, 3, 0] },
        { LoopType.Reverse, [1, 2, 3, 4, 3, 2, 1, 0, 0, 0, 0, 0] },
        { LoopType.ReverseAndLoop, [1, 2, 3, 4, 3, 2, 1, 0, 1, 2, 3, 4] },
        { LoopType.Clear, [1, 2, 3, 4, 4, 4, 4, 4, 4, 4, 4, 4] },
        { (LoopType)9, [1, 2, 3, 4, 4, 4, 4, 4, 4, 4, 4, 4] },
    };

    [Theory]
    [MemberData(nameof(Courses))]
    public void The_loop_type_decides_what_follows_the_last_segment(LoopType looptype, float[] course)
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 1f);
        AT.ATMoveLoopType(tr, looptype);

        for (var i = 0; i < course.Length; i++)
        {
            Step(0.25f);
            Near(course[i], tr.LocalPosition.X, $"at {(i + 1) * 0.25f} s");
        }
    }

    [Fact]
    public void Reverse_plays_back_with_the_mirrored_easing_and_leaves_the_stored_chain_reversed()
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 1f, Ease.EaseIn);
        AT.ATMoveLoopType(tr, LoopType.Reverse);

        Step(0.5f);
        Near(EaseCurve.Evaluate(A, B, 0.5f, Ease.EaseIn), tr.LocalPosition);
        Step(0.5f, frames: 2);
        Near(EaseCurve.Evaluate(B, A, 0.5f, Ease.EaseOut), tr.LocalPosition);
        Step(0.5f, frames: 3);
        Assert.Equal(A, tr.LocalPosition);

        Assert.Equal(A, CAtweenAnimsPostion.Instance.GetEndMove(tr));
        // Replayed by the next move: the kept chain now runs from B back to A with EaseOut.
        AT.ATMove(tr, C, C, 1f);
        Assert.Equal(B, tr.LocalPosition);
        Step(0.5f);
        Near(EaseCurve.Evaluate(B, A, 0.5f, Ease.EaseOut), tr.LocalPosition);
    }

    // Kept: the next move replays 0 -> 4 first, then goes on from the planned end 4 (x, y after one second).
    // Cleared: the next move is a fresh chain that starts where the object now is.
    [Theory]
    [InlineData(LoopType.None, 0f, 4f, 0f)]
    [InlineData(LoopType.Clear, 9f, 4f, 8f)]
    public void A_chain_kept_at_its_end_is_replayed_by_the_next_move_and_a_cleared_one_is_not(
        LoopType looptype, float firstX, float xAfterOneSecond, float yAfterOneSecond)
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 1f);
        AT.ATMoveLoopType(tr, looptype);
        Step(1f, frames: 2);
        tr.LocalPosition = new Vector3(9f, 0f, 0f);

        AT.ATMoveTo(tr, C, 1f);

        Assert.Equal(new Vector3(firstX, 0f, 0f), tr.LocalPosition);
        Step(1f);
        Assert.Equal(new Vector3(xAfterOneSecond, yAfterOneSecond, 0f), tr.LocalPosition);
    }

    [Fact]
    public void ATEndDestory_destroys_the_object_when_its_first_chain_ends_and_its_other_chains_end_with_it()
    {
        var tr = NewTarget();
        var scaleUpdates = 0;
        AT.ATMove(tr, A, B, 1f);
        AT.ATScale(tr, Vector3.One, Vector3.Zero, 2f, OnUpdate: _ => scaleUpdates++);
        AT.ATEndDestory(tr);

        Step(0.5f, frames: 2);
        Assert.True(tr.Object == null);
        var updatesAtDestruction = scaleUpdates;

        Step(0.5f, frames: 3);
        Assert.Equal(updatesAtDestruction, scaleUpdates);
        Assert.Equal(Vector3.Zero, CAtweenAnimsScale.Instance.GetEndMove(tr)); // its entries stay
        Assert.Equal(tr.LocalPosition, CAtweenAnimsPostion.Instance.GetEndMove(tr)); // this one cleared itself
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_object_stays_until_the_end_of_the_frame_in_which_its_chain_ends()
    {
        var tr = NewTarget();
        var seenInOnEnd = false;
        AT.ATMove(tr, A, B, 0f, OnEnd: n => seenInOnEnd = n.Object != null);
        AT.ATEndDestory(tr);

        Step(0.1f);

        Assert.True(seenInOnEnd);
        Assert.True(tr.Object == null);
    }

    [Fact]
    public void A_loop_type_set_before_the_target_has_a_chain_is_lost()
    {
        var tr = NewTarget();
        AT.ATMoveLoopType(tr, LoopType.Loop);
        AT.ATEndClear(tr);

        AT.ATMove(tr, A, B, 1f);
        Step(1f, frames: 2);

        Assert.Equal(B, tr.LocalPosition);
        Assert.Equal(B, CAtweenAnimsPostion.Instance.GetEndMove(tr)); // kept, so it ended with None
    }
}
