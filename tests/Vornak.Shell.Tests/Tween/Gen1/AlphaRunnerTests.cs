/*
 * Checks the opacity tweens, which act on a node's UIGroup and add one when the node has none.
 * ATAlpha takes both ends, while ATAlphaTo starts from the planned end of the chain, or from the
 * group's opacity when no chain exists. Step moves time on, and the group's Alpha is then read
 * back.
 */
using System.Numerics;
using VORNAK.ATween;
using VORNAK.ATween.Core;
using VORNAK.Platform;
using VORNAK.Platform.UI;
using AT = VORNAK.ATween.ATween;

namespace VORNAK.Shell.Tests.Tween.Gen1;

public sealed class AlphaRunnerTests : Gen1Test
{
    [Fact]
    public void ATAlpha_adds_a_group_to_an_object_without_one_and_fades_it()
    {
        var tr = NewTarget();
        Node? seen = null;

        AT.ATAlpha(tr, 0f, 1f, 1f, OnStart: n => seen = n);

        var group = tr.Object.GetComponent<UIGroup>();
        Assert.NotNull(group);
        Assert.Same(tr, seen);
        // Read before any Step, so the start value must have been applied within the ATAlpha call
        // itself.
        Assert.Equal(0f, group.Alpha);
        Step(0.5f);
        Near(0.5f, group.Alpha);
    }

    [Fact]
    public void Without_a_chain_or_a_group_the_planned_opacity_is_1_and_asking_adds_no_group()
    {
        var tr = NewTarget();

        Assert.Equal(1f, CAtweenAnimsAlpha.Instance.GetEndMove(tr));
        Assert.Null(tr.Object.GetComponent<UIGroup>());

        AT.ATAlphaTo(tr, 0f, 1f);
        Step(0.25f);
        Near(0.75f, tr.Get<UIGroup>().Alpha);
    }

    [Fact]
    public void ATAlphaTo_goes_on_from_the_group_opacity_or_the_planned_end()
    {
        var tr = NewTarget();
        tr.Get<UIGroup>().Alpha = 0.5f;
        AT.ATAlphaTo(tr, 0f, 1f);
        AT.ATAlphaStay(tr, 1f);
        // The planned end is 0 here, so this fade starts from 0 although the group still shows
        // 0.5. In half-second steps the chain fades to 0, holds for a second, then rises to 1.
        AT.ATAlphaTo(tr, 1f, 1f);

        float[] expected = [0.25f, 0f, 0f, 0f, 0.5f, 1f];
        foreach (var alpha in expected)
        {
            Step(0.5f);
            Near(alpha, tr.Get<UIGroup>().Alpha);
        }
    }

    [Fact]
    public void The_first_generation_eases_opacity_unclamped_within_the_groups_range()
    {
        var tr = NewTarget();
        AT.ATAlpha(tr, 1f, 0.5f, 1f, Ease.InBack);
        // The overshoot shows only on the way, as the fade ends exactly on 0.5, so the minimum is
        // kept for each frame.
        var lowest = 1f;

        for (var i = 0; i < 100; i++)
        {
            Step(0.01f);
            lowest = MathF.Min(lowest, tr.Get<UIGroup>().Alpha);
        }

        Assert.InRange(lowest, 0.474f, 0.477f); // 1 - 0.5 * 1.049: past the end point
        Assert.Equal(0.5f, tr.Get<UIGroup>().Alpha);
    }

    [Fact]
    public void A_destroyed_group_ends_its_chain_silently()
    {
        var tr = NewTarget();
        var updates = 0;
        AT.ATAlpha(tr, 0f, 1f, 1f, OnUpdate: _ => updates++);
        EngineObject.DestroyImmediate(tr.Get<UIGroup>());

        Step(0.5f, frames: 3);

        // The one update came from starting the tween. The frames after the group was destroyed
        // add none, and no new group is created in its place.
        Assert.Equal(1, updates);
        Assert.Null(tr.Object.GetComponent<UIGroup>());
        Assert.Empty(Errors);
    }
}
