/*
 * Verifies that opacity is held between the two end points of its fade, even on easing curves that
 * leave that range. A second node moves along the same curve as a control, which proves that the
 * curve really overshoots. The last test covers setting opacity directly, without a chain.
 */
using System.Numerics;
using VORNAK.ATween.Core;
using AT = VORNAK.ATweenN.ATween;

namespace VORNAK.Shell.Tests.Tween.Gen2;

public sealed class OpacityTests : Gen2Test
{
    /// <summary>
    /// Going past 0.8 or 0.2 can still lie within 0 to 1, so the last two cases tell a limit at the
    /// end points from a mere limit at 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, Ease.InBack)]
    [InlineData(1f, 0.5f, Ease.InBack)]
    [InlineData(0.2f, 0.8f, Ease.OutBack)]
    [InlineData(0.8f, 0.2f, Ease.OutBack)]
    public void Opacity_stays_between_its_end_points_while_a_position_on_the_same_curve_overshoots(float from, float to, Ease easetype)
    {
        var faded = NewTarget("faded");
        var moved = NewTarget("moved");
        var low = new Vector3(from);
        var high = new Vector3(to);
        AT.ATAlpha(faded, from, to, 1f, easetype);
        AT.ATMove(moved, low, high, 1f, easetype);
        // Minimums start high and maximums low, so that the first sample replaces them.
        var (alphaMin, alphaMax, xMin, xMax) = (1f, 0f, float.MaxValue, float.MinValue);

        for (var i = 0; i < 100; i++)
        {
            Step(0.01f);
            (alphaMin, alphaMax) = (MathF.Min(alphaMin, AlphaOf(faded)), MathF.Max(alphaMax, AlphaOf(faded)));
            (xMin, xMax) = (MathF.Min(xMin, moved.LocalPosition.X), MathF.Max(xMax, moved.LocalPosition.X));
        }

        var (lo, hi) = (MathF.Min(from, to), MathF.Max(from, to));
        Assert.InRange(alphaMin, lo, hi);
        Assert.InRange(alphaMax, lo, hi);
        // Without a visible overshoot on one side, the opacity checks above would prove nothing.
        Assert.True(xMin < lo - 0.01f || xMax > hi + 0.01f, $"the position stayed within [{lo}, {hi}]");
        Assert.Equal(to, AlphaOf(faded));
    }

    [Fact]
    public void ATSetAlpha_adds_a_group_and_sets_it_at_once()
    {
        var tr = NewTarget();

        var returned = AT.ATSetAlpha(tr, 0.3f);

        Assert.Same(tr, returned);
        Assert.Equal(0.3f, AlphaOf(tr));
    }
}
