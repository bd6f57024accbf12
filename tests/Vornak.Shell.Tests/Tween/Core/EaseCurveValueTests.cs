/*
 * Checks the values each easing yields: its ends, known points, closed forms, and how far it
 * leaves the range between the end points. Most tests go through Curve, which evaluates from 0 to
 * 1 and so returns the bare easing factor. Evaluate lets a factor below 0 or above 1 through,
 * while EvaluateClamped stops at the end points.
 */
using VORNAK.ATween.Core;

namespace VORNAK.Shell.Tests.Tween.Core;

public sealed class EaseCurveValueTests
{
    /// <summary>
    /// Adds an undefined value, so that the fallback curve passes through the same checks as the
    /// named ones.
    /// </summary>
    private static readonly Ease[] AllEases = [.. Enum.GetValues<Ease>(), (Ease)42];

    public static TheoryData<Ease> Eases() => new(AllEases);

    private static float Curve(Ease ease, float t) => EaseCurve.Evaluate(0f, 1f, t, ease);

    [Theory]
    [MemberData(nameof(Eases))]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Curve(ease, 0f));
        Assert.Equal(1f, Curve(ease, 1f));
    }

    /// <summary>
    /// The tolerance is zero where the point is a key of the curve, such as InBack at 0.7, or the
    /// midpoint of the symmetric EaseInOut2. It is 1e-4 where the expected number is itself rounded
    /// to four decimals.
    /// </summary>
    [Theory]
    [InlineData(Ease.Liner, 0.5f, 0.5f, 1e-6f)]
    [InlineData(Ease.None, 0.5f, 0.5f, 1e-6f)]
    [InlineData(Ease.EaseIn, 0.5f, 0.75f, 1e-6f)]
    [InlineData(Ease.EaseOut, 0.5f, 0.25f, 1e-6f)]
    [InlineData(Ease.EaseInOut, 0.5f, 0.5f, 1e-6f)]
    [InlineData(Ease.EaseIn2, 0.5f, 0.9195f, 1e-4f)]
    [InlineData(Ease.EaseOut2, 0.5f, 0.0805f, 1e-4f)]
    [InlineData(Ease.EaseInOut2, 0.5f, 0.5f, 0f)]
    [InlineData(Ease.EaseInOut2, 0.25f, 0.0476f, 1e-4f)]
    [InlineData(Ease.InBack, 0.7f, 1.02f, 0f)]
    [InlineData(Ease.OutBack, 0.3f, -0.02f, 0f)]
    [InlineData(Ease.InBounce, 0.9f, 1f, 0f)]
    [InlineData(Ease.InBounce, 0.95f, 0.97f, 0f)]
    public void Curves_pass_their_characteristic_points(Ease ease, float t, float expected, float tolerance)
    {
        Assert.InRange(Curve(ease, t), expected - tolerance, expected + tolerance);
    }

    /// <summary>
    /// With weights of one third, time runs evenly along the Bézier segment, so the value is a
    /// plain polynomial in t fixed by the end slopes. EaseIn starts with slope 2 and ends with 0,
    /// which gives 2t - t².
    /// </summary>
    [Fact]
    public void Curves_with_one_third_weights_follow_their_hermite_closed_forms()
    {
        (Ease Ease, Func<double, double> Form)[] forms =
        [
            (Ease.Liner, t => t),
            (Ease.EaseIn, t => 2 * t - t * t),
            (Ease.EaseOut, t => t * t),
            (Ease.EaseInOut, t => 3 * t * t - 2 * t * t * t),
        ];
        foreach (var (ease, form) in forms)
        {
            for (int i = 0; i <= 1000; i++)
            {
                float t = i / 1000f;
                Assert.True(Math.Abs(Curve(ease, t) - form(t)) < 1e-6, $"{ease} at {t}");
            }
        }
    }

    [Fact]
    public void InBack_overshoots_near_the_end_and_the_clamped_form_stops_at_the_end_point()
    {
        // The search starts at the inner key, where the curve already stands at 1.02, and finds a
        // peak of about 1.049 near t = 0.81.
        var (peakTime, peak) = Extremum(Ease.InBack, 0.7f, 1f, takeMax: true);

        Assert.InRange(peak, 1.048f, 1.050f);
        Assert.InRange(peakTime, 0.80f, 0.82f);
        Assert.InRange(EaseCurve.Evaluate(0f, 10f, 0.81f, Ease.InBack), 10.48f, 10.50f);
        Assert.Equal(10f, EaseCurve.EvaluateClamped(0f, 10f, 0.81f, Ease.InBack));
        // OutBack is still below zero at 0.1, so the clamp acts at the lower end here.
        Assert.Equal(0f, EaseCurve.EvaluateClamped(0f, 10f, 0.1f, Ease.OutBack));
    }

    [Fact]
    public void OutBack_dips_below_zero_near_the_start()
    {
        var (lowTime, low) = Extremum(Ease.OutBack, 0f, 0.3f, takeMax: false);

        Assert.InRange(low, -0.053f, -0.051f);
        Assert.InRange(lowTime, 0.175f, 0.195f);
    }

    [Fact]
    public void Equal_end_points_give_that_value_for_every_time_and_easing()
    {
        // The distance between the ends is zero, so the factor has no effect, even where it leaves
        // 0 to 1.
        foreach (var ease in AllEases)
        {
            for (int i = 0; i <= 100; i++)
                Assert.Equal(5f, EaseCurve.Evaluate(5f, 5f, i / 100f, ease));
        }
    }

    [Fact]
    public void Vector_form_interpolates_each_component_unclamped()
    {
        var from = new System.Numerics.Vector3(0f, 10f, -4f);
        var to = new System.Numerics.Vector3(10f, -10f, -4f);

        // At 0.81 the factor is about 1.049, so X passes 10 and Y, which runs downwards, passes
        // -10 to about -10.98. Z has equal ends and stays put.
        var v = EaseCurve.Evaluate(from, to, 0.81f, Ease.InBack);

        Assert.Equal(EaseCurve.Evaluate(0f, 10f, 0.81f, Ease.InBack), v.X);
        Assert.Equal(EaseCurve.Evaluate(10f, -10f, 0.81f, Ease.InBack), v.Y);
        Assert.Equal(-4f, v.Z);
        Assert.True(v.X > 10f);
    }

    /// <summary>
    /// Samples 3001 evenly spaced points, both ends included, and keeps the largest or smallest.
    /// The strict comparison keeps the earliest of equal values. Over a span of 0.3 the step is
    /// 0.0001, much finer than the ranges asserted.
    /// </summary>
    private static (float Time, float Value) Extremum(Ease ease, float from, float to, bool takeMax)
    {
        var best = (Time: from, Value: Curve(ease, from));
        for (int i = 1; i <= 3000; i++)
        {
            float t = from + (to - from) * i / 3000f;
            float c = Curve(ease, t);
            if (takeMax ? c > best.Value : c < best.Value)
                best = (t, c);
        }
        return best;
    }
}
