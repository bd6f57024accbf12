/*
 * Pins down what a call on a target has done by the time it returns: the start value is written,
 * the hooks have fired, and a runner for that property exists. The tests take a fresh node, queue
 * segments through the static AT calls, then read the node at once or advance time with Step.
 * Position, scale, rotation and opacity each go through a runner of their own, so chains on one
 * node do not queue behind each other.
 */
using System.Globalization;
using System.Numerics;
using VORNAK.ATween;
using VORNAK.Platform;
using VORNAK.Platform.UI;
using AT = VORNAK.ATween.ATween;

namespace VORNAK.Shell.Tests.Tween.Gen1;

public sealed class ChainStartTests : Gen1Test
{
    [Fact]
    public void ATMove_writes_the_start_value_and_calls_OnStart_then_OnUpdate_before_it_returns()
    {
        var tr = NewTarget();
        // 9 differs from the start value 0, so the hooks can tell whether they ran before or after
        // the first write.
        tr.LocalPosition = new Vector3(9f);
        var seen = new List<(string Hook, float X)>();

        var returned = AT.ATMove(tr, A, B, 1f,
            OnStart: n => seen.Add(("start", n.LocalPosition.X)),
            OnUpdate: n => seen.Add(("update", n.LocalPosition.X)),
            OnEnd: n => seen.Add(("end", n.LocalPosition.X)));

        Assert.Same(tr, returned);
        Assert.Equal(A, tr.LocalPosition);
        Assert.Equal([("start", 9f), ("update", 0f)], seen);

        Step(0.5f);
        Near(new Vector3(2f, 0f, 0f), tr.LocalPosition);
        Step(0.5f);
        Assert.Equal(B, tr.LocalPosition); // the exact end value, not an eased approximation
        // The frame that finishes the segment calls OnEnd without another OnUpdate, hence two
        // updates: one inside the call and one at 0.5 s.
        Assert.Equal(["start", "update", "update", "end"], seen.Select(s => s.Hook));
        Assert.Equal(4f, seen[^1].X);
    }

    [Fact]
    public void Each_runner_is_a_scene_bound_singleton_made_by_the_first_call()
    {
        var tr = NewTarget();
        AT.ATMove(tr, A, B, 1f);
        AT.ATScale(tr, Vector3.One, Vector3.Zero, 1f);

        var position = CAtweenAnimsPostion.Instance;
        Assert.Equal("CAtweenAnimsPostion" + position.Object.Id.ToString("X", CultureInfo.InvariantCulture), position.Object.Name);
        Assert.Same(Scenes.Active, position.Object.Scene);
        Assert.NotSame(position.Object, CAtweenAnimsScale.Instance.Object);
    }

    [Fact]
    public void Each_runner_writes_its_own_property()
    {
        var tr = NewTarget();
        var end = new Vector3(2f, 3f, 4f);

        // Start equals end, so the first write already gives the value to compare, and the factors
        // 1, 2 and 3 expose a runner that writes the wrong property.
        AT.ATMove(tr, end, end, 1f);
        AT.ATScale(tr, end * 2, end * 2, 1f);
        AT.ATRotate(tr, end * 3, end * 3, 1f);
        AT.ATAlpha(tr, 0.25f, 0.25f, 1f);

        Assert.Equal(end, tr.LocalPosition);
        Assert.Equal(end * 2, tr.LocalScale);
        Assert.Equal(end * 3, tr.LocalEulerAngles);
        Assert.Equal(0.25f, tr.Get<UIGroup>().Alpha);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_segment_without_a_sound_duration_is_refused_and_nothing_is_made(float timelast)
    {
        var tr = NewTarget();
        tr.LocalPosition = C;

        Assert.Throws<ArgumentOutOfRangeException>(() => AT.ATMove(tr, A, B, timelast));

        Assert.Equal(C, tr.LocalPosition);
        // Without a stored chain GetEndMove answers with the current position; a segment that had
        // slipped in would give B.
        Assert.Equal(C, CAtweenAnimsPostion.Instance.GetEndMove(tr));
    }
}
