/*
 * Checks what ends a chain early: a reset, a fresh start, a scene load, a destroyed target or a
 * restart from a callback. Each test starts tweens through AT, drives frames with Step and reads
 * the target, so a stopped chain shows as values that later frames leave alone.
 * CAtweenAnims.Instance is the runner that holds the chains, and a blend call throws when it has
 * none for the target.
 */
using System.Numerics;
using VORNAK.ATweenN;
using VORNAK.Platform;
using AT = VORNAK.ATweenN.ATween;

namespace VORNAK.Shell.Tests.Tween.Gen2;

public sealed class RunnerLifetimeTests : Gen2Test
{
    [Fact]
    public void Reset_stops_every_chain_opacity_included()
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 1f);
        AT.ATAlphaBlend(tr, 0f, 1f);
        Step(0.5f);

        AT.Reset();
        Step(0.25f);

        Near(new Vector3(2f, 0f, 0f), tr.LocalPosition);
        Near(0.5f, AlphaOf(tr));
        Assert.Throws<NotImplementedException>(() => AT.ATScaleBlend(tr, A, B));
    }

    [Fact]
    public void ATStartNew_stops_and_removes_the_chain_so_the_next_segment_plays_alone()
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 1f);
        Step(0.5f);

        AT.ATStartNew(tr);
        AT.ATMoveTo(tr, C, 1f);
        // Half of the way from the stop position (2, 0, 0) to C, (4, 8, 0), gives the (3, 4, 0)
        // expected below.
        Step(0.5f);

        Near(new Vector3(3f, 4f, 0f), tr.LocalPosition);
    }

    [Fact]
    public void A_scene_load_discards_the_runner_with_its_chains()
    {
        var tr = NewTarget();
        SceneObject.KeepAcrossLoads(tr.Object);
        AT.ATMove(tr, A, B, 1f);
        var oldRunner = CAtweenAnims.Instance;
        Step(0.5f);

        Scenes.Load("Next");
        Step(0.25f, frames: 4);

        // The local still holds the old reference, so this relies on == treating a destroyed
        // object as null.
        Assert.True(oldRunner == null);
        Near(new Vector3(2f, 0f, 0f), tr.LocalPosition);
        Assert.Throws<NotImplementedException>(() => AT.ATMoveBlend(tr, A, B)); // the fresh runner knows no chain
        Assert.NotSame(oldRunner, CAtweenAnims.Instance);
        Assert.Same(Scenes.Active, CAtweenAnims.Instance.Object.Scene);
    }

    [Fact]
    public void A_destroyed_target_ends_its_chain_silently()
    {
        var tr = NewTarget();
        var updates = 0;
        AT.ATMove(tr, A, B, 1f, OnUpdate: _ => updates++);
        AT.ATEndClear(tr);
        EngineObject.DestroyImmediate(tr.Object);

        Step(0.5f, frames: 3);

        // The one update comes from ATMove itself, which applies the first values before any
        // frame; the three frames after the destruction add none.
        Assert.Equal(1, updates);
        AT.ATMoveBlend(tr, A, B); // the entries stay: no "Anims not exist"
        Assert.Empty(Errors);
    }

    [Fact]
    public void Starting_afresh_from_OnEnd_ends_the_old_chain_there()
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 1f, OnEnd: n =>
        {
            AT.ATStartNew(n);
            AT.ATMove(n, C, C, 1f);
        });
        // Queued behind the first segment: if the old chain went on after OnEnd, the target would
        // show -50 instead of C.
        AT.ATMove(tr, new Vector3(-50f), new Vector3(-50f), 1f);

        Step(1f);
        Assert.Equal(C, tr.LocalPosition);
        Step(0.5f, frames: 4);
        Assert.Equal(C, tr.LocalPosition);
        Assert.Empty(Errors);
    }
}
