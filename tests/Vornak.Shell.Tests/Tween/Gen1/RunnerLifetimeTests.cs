/*
 * Covers the two ways in which running chains are dropped from outside: an explicit Reset and a
 * scene load. Both tests stop chains halfway, let more time pass and check that the values stand
 * still. The runners belong to the active scene, so a load takes them and their chains away, and
 * the next call has to build a new one.
 */
using System.Numerics;
using VORNAK.ATween;
using VORNAK.Platform;
using VORNAK.Platform.UI;
using AT = VORNAK.ATween.ATween;

namespace VORNAK.Shell.Tests.Tween.Gen1;

public sealed class RunnerLifetimeTests : Gen1Test
{
    [Fact]
    public void Reset_stops_position_scale_and_rotation_chains_and_leaves_opacity_playing()
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 1f);
        AT.ATScale(tr, Vector3.Zero, new Vector3(4f), 1f);
        AT.ATRotate(tr, A, B, 1f);
        AT.ATAlpha(tr, 0f, 1f, 1f);
        Step(0.5f);

        AT.Reset();
        Step(0.25f);

        Near(new Vector3(2f, 0f, 0f), tr.LocalPosition);
        Near(new Vector3(2f), tr.LocalScale);
        Near(new Vector3(2f, 0f, 0f), tr.LocalEulerAngles);
        // Opacity ran on: 0.5 s plus 0.25 s of a one-second fade from 0 to 1.
        Near(0.75f, tr.Get<UIGroup>().Alpha);
        // A stored chain would answer with its planned end, x = 4, not with the current x = 2.
        Assert.Equal(tr.LocalPosition, CAtweenAnimsPostion.Instance.GetEndMove(tr)); // forgotten

        CAtweenAnimsAlpha.Instance.Reset();
        Step(0.25f);
        Near(0.75f, tr.Get<UIGroup>().Alpha);
    }

    [Fact]
    public void A_scene_load_discards_the_runners_with_their_chains()
    {
        var tr = NewTarget();
        // The target has to outlive the load, or its unchanged values could not show that the
        // chains are gone.
        SceneObject.KeepAcrossLoads(tr.Object);
        AT.ATMove(tr, A, B, 1f);
        AT.ATAlpha(tr, 0f, 1f, 1f);
        var oldRunner = CAtweenAnimsPostion.Instance;
        Step(0.5f);

        Scenes.Load("Next");
        Step(0.25f, frames: 4);

        // The variable still holds a reference; it compares equal to null because the runner was
        // destroyed with its scene.
        Assert.True(oldRunner == null);
        Near(new Vector3(2f, 0f, 0f), tr.LocalPosition);
        Near(0.5f, tr.Get<UIGroup>().Alpha);

        // The next call makes a fresh, empty runner in the new scene: nothing of the old chain is replayed.
        AT.ATMoveTo(tr, C, 1f);
        Assert.NotSame(oldRunner, CAtweenAnimsPostion.Instance);
        Assert.Same(Scenes.Active, CAtweenAnimsPostion.Instance.Object.Scene);
        Near(new Vector3(2f, 0f, 0f), tr.LocalPosition);
        Step(1f);
        Assert.Equal(C, tr.LocalPosition);
    }
}
