/*
 * Exercises the single runner of this generation, which keeps one ordered chain of Sequent records
 * per target. The AT calls append a segment to that chain, and DoAnims does so with a record built
 * by hand. Position, scale and rotation therefore play one after another when queued separately.
 * The first segment starts inside the call, and the runner reads the stored record again at later
 * updates, so a caller that keeps the record can still change it.
 */
using System.Globalization;
using System.Numerics;
using VORNAK.ATween.Core;
using VORNAK.ATweenN;
using VORNAK.Platform;
using AT = VORNAK.ATweenN.ATween;

namespace VORNAK.Shell.Tests.Tween.Gen2;

public sealed class DoAnimsTests : Gen2Test
{
    [Fact]
    public void The_first_segment_starts_inside_the_call()
    {
        var tr = NewTarget();
        // Lets OnStart, which sees 9, be told from the first OnUpdate, which sees the start value
        // 0.
        tr.LocalPosition = new Vector3(9f);
        var seen = new List<(string Hook, float X)>();

        var returned = AT.ATMove(tr, A, B, 1f,
            OnStart: n => seen.Add(("start", n.LocalPosition.X)),
            OnUpdate: n => seen.Add(("update", n.LocalPosition.X)),
            OnEnd: n => seen.Add(("end", n.LocalPosition.X)));

        Assert.Same(tr, returned);
        Assert.Equal([("start", 9f), ("update", 0f)], seen);
        Step(0.5f, frames: 2);
        Assert.Equal(B, tr.LocalPosition);
        Assert.Equal(("end", 4f), seen[^1]);

        var runner = CAtweenAnims.Instance;
        Assert.Equal("CAtweenAnims" + runner.Object.Id.ToString("X", CultureInfo.InvariantCulture), runner.Object.Name);
        Assert.Same(Scenes.Active, runner.Object.Scene);
    }

    [Fact]
    public void The_stored_record_is_read_at_every_update_but_its_duration_only_when_it_starts()
    {
        var tr = NewTarget();
        // Kept in a variable because the runner stores this very object; the changes below reach
        // the running segment through it.
        var segment = new Sequent { pos = new Vard<Vector3> { start = A, end = B }, timelast = 1f };
        CAtweenAnims.Instance.DoAnims(tr, segment);
        Step(0.25f);

        segment.pos.end = new Vector3(8f, 0f, 0f);
        // Has no effect on the running segment, whose duration was fixed at 1 s when it started.
        segment.timelast = 100f;
        segment.scale = new Vard<Vector3> { start = Vector3.Zero, end = new Vector3(4f) };
        Step(0.25f);

        // Progress is 0.5, now towards the new end 8, which gives 4; the scale track added midway
        // also shows its halfway value at once.
        Near(new Vector3(4f, 0f, 0f), tr.LocalPosition);
        Near(new Vector3(2f), tr.LocalScale);
        Step(0.5f);
        Assert.Equal(new Vector3(8f, 0f, 0f), tr.LocalPosition);
    }

    [Fact]
    public void Segments_of_one_target_play_in_the_order_they_were_appended()
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 1f);
        AT.ATScale(tr, Vector3.One, new Vector3(3f), 1f);
        AT.ATRotate(tr, A, new Vector3(0f, 0f, 90f), 1f);

        Step(0.5f);
        Near(new Vector3(2f, 0f, 0f), tr.LocalPosition);
        Assert.Equal(Vector3.One, tr.LocalScale);
        // Now at 1.5 s: the scaling is half done, from 1 to 3, and the rotation has not begun.
        Step(0.5f, frames: 2);
        Near(new Vector3(2f), tr.LocalScale);
        Assert.Equal(A, tr.LocalEulerAngles);
        Step(0.5f, frames: 2);
        Near(new Vector3(0f, 0f, 45f), tr.LocalEulerAngles);
    }

    [Fact]
    public void A_segment_appended_by_the_first_OnStart_joins_the_one_task_of_the_chain()
    {
        var tr = NewTarget();
        var updates = 0;
        var appended = false;
        AT.ATMove(tr, A, B, 1f, OnUpdate: _ => updates++, OnStart: n =>
        {
            // OnStart runs at every start of this segment, so without the guard a replay would
            // append yet another move.
            if (appended)
                return;
            appended = true;
            AT.ATMove(n, B, C, 1f);
        });

        Step(0.5f);
        // One update came inside the call and one from the step; a second task playing the same
        // chain would have added more.
        Assert.Equal(2, updates);
        // Drops the chain halfway. A second task left running would carry x beyond 2 in the next
        // step.
        AT.ATStartNew(tr);
        Step(0.5f);
        Near(new Vector3(2f, 0f, 0f), tr.LocalPosition);
    }

    [Fact]
    public void Bad_records_are_refused_and_nothing_is_made()
    {
        var tr = NewTarget();

        Assert.Throws<ArgumentNullException>(() => CAtweenAnims.Instance.DoAnims(tr, null!));
        Assert.Throws<ArgumentOutOfRangeException>(() => AT.ATStay(tr, -1f));
        // A blend throws when the target has no chain, which proves that the refused stay stored
        // nothing.
        Assert.Throws<NotImplementedException>(() => AT.ATMoveBlend(tr, A, B)); // still no chain
    }

    [Fact]
    public void Clone_copies_the_tracks_and_shares_the_callbacks()
    {
        Action<Node> onEnd = _ => { };
        var original = new Sequent
        {
            sname = "s",
            pos = new Vard<Vector3> { start = Vard.Current, end = B, easetype = Ease.EaseIn },
            alpha = new Vard<float> { start = -1f, end = 0f },
            timelast = 2f,
            OnEnd = onEnd,
        };

        var copy = original.Clone();

        // The tracks must be separate objects, because playing a record writes into them.
        Assert.NotSame(original.pos, copy.pos);
        Assert.NotSame(original.alpha, copy.alpha);
        Assert.Null(copy.scale);
        Assert.Same(onEnd, copy.OnEnd);
        Assert.Equal(("s", 2f, Ease.EaseIn, B, -1f), (copy.sname, copy.timelast, copy.pos!.easetype, copy.pos.end, copy.alpha!.start));

        var tr = NewTarget();
        tr.LocalPosition = C;
        CAtweenAnims.Instance.DoAnims(tr, original);
        // Playing replaced Vard.Current by the position at the start, C. To use the placeholder
        // again, clone the record before it is played.
        Assert.Equal(C, original.pos.start); // the placeholder is resolved in the stored record
        Assert.Equal(Vard.Current, copy.pos.start); // and survives in the copy
    }
}
