/*
 * Checks what happens to a chain after its last segment, depending on its loop type. The type
 * belongs to the stored chain, so it has to be set after the first segment is appended. None and
 * the types that are not acted on leave the chain stored but idle, and the next segment then
 * replays it from the start. Clear and Destory remove it, which the tests detect by a blend that
 * throws or by a next move that starts at the current position.
 */
using System.Numerics;
using VORNAK.ATweenN;
using AT = VORNAK.ATweenN.ATween;

namespace VORNAK.Shell.Tests.Tween.Gen2;

public sealed class LoopTypeTests : Gen2Test
{
    // x of a chain [0 to 4 in 1 s, linear] sampled every 0.25 s. Only Loop, Clear and Destory are acted on: there
    // is no reversal in this generation.
    public static TheoryData<LoopType, float[]> Courses() => new()
    {
        { LoopType.None, [1, 2, 3, 4, 4, 4, 4, 4, 4, 4, 4, 4] },
        { LoopType.Loop, [1, 2, 3, 0, 1, 2, 3, 0, 1, 2, 3, 0] },
        { LoopType.Reverse, [1, 2, 3, 4, 4, 4, 4, 4, 4, 4, 4, 4] },
        { LoopType.ReverseAndLoop, [1, 2, 3, 4, 4, 4, 4, 4, 4, 4, 4, 4] },
        { LoopType.Clear, [1, 2, 3, 4, 4, 4, 4, 4, 4, 4, 4, 4] },
        { (LoopType)9, [1, 2, 3, 4, 4, 4, 4, 4, 4, 4, 4, 4] },
    };

    [Theory]
    [MemberData(nameof(Courses))]
    public void The_loop_type_decides_what_follows_the_last_segment(LoopType looptype, float[] course)
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 1f);
        // Set through the runner so that any value can be tried, even the undefined 9, which
        // behaves like None.
        CAtweenAnims.Instance.SetAnimsType(tr, looptype);

        for (var i = 0; i < course.Length; i++)
        {
            Step(0.25f);
            // Sample i belongs to the time (i + 1) * 0.25 s, so course[3] is the value in the
            // frame that ends the first pass.
            Near(course[i], tr.LocalPosition.X, $"at {(i + 1) * 0.25f} s");
        }
    }

    // Kept (Reverse included): the next segment replays the old one first. Cleared: a fresh chain.
    [Theory]
    [InlineData(LoopType.Reverse, 0f)]
    [InlineData(LoopType.None, 0f)]
    [InlineData(LoopType.Clear, 9f)]
    public void What_a_chain_leaves_behind_decides_what_the_next_segment_plays(LoopType looptype, float firstX)
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 1f);
        CAtweenAnims.Instance.SetAnimsType(tr, looptype);
        Step(1f, frames: 2);
        // Puts x at 9 after the chain has ended: a replay jumps back to 0, while a fresh chain
        // starts from 9.
        AT.ATSetMove(tr, new Vector3(9f, 0f, 0f));

        AT.ATMoveTo(tr, C, 1f);

        Assert.Equal(new Vector3(firstX, 0f, 0f), tr.LocalPosition);
    }

    [Fact]
    public void ATEndClear_removes_the_chain_when_it_ends()
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 1f);
        AT.ATEndClear(tr);
        Step(1f);

        // The blend serves as a probe: it throws because no chain is left, whereas a kept chain
        // would accept the new track.
        Assert.Throws<NotImplementedException>(() => AT.ATScaleBlend(tr, Vector3.Zero, Vector3.One));
    }

    [Fact]
    public void ATEndDestory_destroys_the_object_at_the_end_of_the_frame_in_which_the_chain_ends()
    {
        var tr = NewTarget();
        var aliveInOnEnd = false;
        // Records whether the object still exists in OnEnd, since destruction waits until the
        // frame is over.
        AT.ATMove(tr, A, B, 1f, OnEnd: n => aliveInOnEnd = n.Object != null);
        AT.ATEndDestory(tr);

        Step(0.5f);
        // Halfway through, the request to destroy must not have taken effect yet.
        Assert.False(tr.Object == null);
        Step(0.5f);

        Assert.True(aliveInOnEnd);
        Assert.True(tr.Object == null);
        Assert.Throws<NotImplementedException>(() => AT.ATMoveBlend(tr, A, B)); // its entries went too
    }

    [Fact]
    public void SetAnimsType_before_the_target_has_a_chain_is_lost()
    {
        var tr = NewTarget();
        // There is no chain yet to hold the type, and the move below starts one with the default.
        AT.ATEndDestory(tr);

        AT.ATMove(tr, A, B, 1f);
        // Runs past the end of the chain; had the type been remembered, the object would be gone
        // by now.
        Step(1f, frames: 2);

        Assert.False(tr.Object == null);
    }
}
