/*
 * Checks the order in which a target's tweens play. Segments of one kind form a chain and run one
 * after another, while another kind, such as scale, has its own chain beside it. Appending only
 * queues a segment. ATStartNew stops the target's tweens and drops what was queued, whereas
 * ClearAnims with stop set to false drops the queue but lets the running segment finish. The tests
 * move time with Step and read the position after it.
 */
using System.Numerics;
using VORNAK.ATween;
using VORNAK.Platform;
using AT = VORNAK.ATween.ATween;

namespace VORNAK.Shell.Tests.Tween.Gen1;

public sealed class ChainOrderTests : Gen1Test
{
    [Fact]
    public void Moves_of_one_target_play_one_after_the_other_while_its_scale_runs_beside_them()
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 1f);
        AT.ATMove(tr, B, C, 1f);
        AT.ATScale(tr, Vector3.Zero, new Vector3(2f), 2f);

        (float X, float Y, float Scale)[] expected = [(2f, 0f, 0.5f), (4f, 0f, 1f), (4f, 4f, 1.5f), (4f, 8f, 2f)];
        foreach (var (x, y, scale) in expected)
        {
            Step(0.5f);
            Near(new Vector3(x, y, 0f), tr.LocalPosition);
            Near(new Vector3(scale), tr.LocalScale);
        }
    }

    [Fact]
    public void A_move_appended_to_a_running_chain_waits_its_turn_and_replaces_nothing()
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 1f);
        Step(0.5f);

        // Both ends are the same point, so the node jumps to 100 the moment this segment takes
        // over.
        AT.ATMove(tr, new Vector3(100f), new Vector3(100f), 1f);

        Near(new Vector3(2f, 0f, 0f), tr.LocalPosition);
        Step(0.25f);
        Near(new Vector3(3f, 0f, 0f), tr.LocalPosition);
        Step(0.25f);
        // The step that ends the first segment also starts the next, so B is already overwritten
        // here.
        Near(new Vector3(100f), tr.LocalPosition);
    }

    [Fact]
    public void The_overrun_of_a_finished_segment_is_dropped()
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 1f);
        AT.ATMove(tr, B, C, 1f);

        Step(0.6f, frames: 2); // the first segment ends at 1.2 s and the second starts there, not at 1.0 s
        Assert.Equal(B, tr.LocalPosition);
        Step(0.5f);
        // Halfway to C, as the second segment has run for 0.5 s. Carrying over the extra 0.2 s
        // would have put Y at 5.6.
        Near(new Vector3(4f, 4f, 0f), tr.LocalPosition);
    }

    [Fact]
    public void An_OnEnd_that_appends_to_its_own_chain_plays_the_new_segment_next()
    {
        var tr = NewTarget();
        // The callback runs before the chain looks for its next segment, so what it appends
        // follows without a break.
        AT.ATMove(tr, A, B, 1f, OnEnd: n => AT.ATMove(n, B, C, 1f));

        Step(1f);
        Assert.Equal(B, tr.LocalPosition);
        Step(0.5f);
        Near(new Vector3(4f, 4f, 0f), tr.LocalPosition);
    }

    [Fact]
    public void A_move_appended_by_the_first_OnStart_joins_the_one_task_of_the_chain()
    {
        var tr = NewTarget();
        var updates = 0;
        var appended = false;
        AT.ATMove(tr, A, B, 1f, OnUpdate: _ => updates++, OnStart: n =>
        {
            if (appended)
                return;
            appended = true;
            AT.ATMove(n, B, C, 1f);
        });

        Step(0.5f);
        // One update comes from the start and one from the frame. A second task for the appended
        // move would raise the count.
        Assert.Equal(2, updates); // one task: one update per frame
        Step(0.5f, frames: 2);
        Near(new Vector3(4f, 4f, 0f), tr.LocalPosition);

        AT.ATStartNew(tr); // and that task is the one this stops
        Step(0.5f);
        Near(new Vector3(4f, 4f, 0f), tr.LocalPosition);
    }

    [Fact]
    public void Starting_afresh_from_OnEnd_ends_the_old_chain_there()
    {
        var tr = NewTarget();
        var far = new Vector3(-50f);
        // The new move holds the node at C, so if the old chain went on, its far segment would
        // show as a jump to -50.
        AT.ATMove(tr, A, B, 1f, OnEnd: n =>
        {
            AT.ATStartNew(n);
            AT.ATMove(n, C, C, 1f);
        });
        AT.ATMove(tr, far, far, 1f); // dropped with the old chain

        Step(1f);
        Assert.Equal(C, tr.LocalPosition);
        Step(0.5f, frames: 4);
        Assert.Equal(C, tr.LocalPosition);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_chain_cleared_without_stopping_finishes_its_segment_and_goes_no_further()
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 1f);
        AT.ATMove(tr, B, C, 1f);
        Step(0.5f);

        // B to C is removed from the queue, but the task playing A to B carries on and still
        // reaches B.
        CAtweenAnimsPostion.Instance.ClearAnims(tr, stop: false);

        Step(0.5f);
        Assert.Equal(B, tr.LocalPosition);
        Step(0.5f, frames: 3);
        Assert.Equal(B, tr.LocalPosition);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_destroyed_target_ends_its_chain_silently_and_keeps_its_entries()
    {
        var tr = NewTarget();
        var updates = 0;
        AT.ATMove(tr, A, B, 1f, OnUpdate: _ => updates++);
        EngineObject.DestroyImmediate(tr.Object);

        Step(0.5f, frames: 3);

        // This update was made when the move started, before the target was destroyed.
        Assert.Equal(1, updates);
        // The entry outlives its target, so the planned end can still be asked for.
        Assert.Equal(B, CAtweenAnimsPostion.Instance.GetEndMove(tr));
        Assert.Empty(Errors);
    }
}
