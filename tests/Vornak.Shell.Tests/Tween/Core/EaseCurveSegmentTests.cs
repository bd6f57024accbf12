using VORNAK.ATween.Core;

namespace VORNAK.Shell.Tests.Tween.Core;

/// <summary>
/// Checks the weighted curves against their Bézier control points, written out independently of the keys:
/// walking each segment by its parameter gives (time, value) pairs the curve must reproduce.
/// </summary>
public sealed class EaseCurveSegmentTests
{
    // (ease, P0, P1, P2, P3) with control points rounded to six decimals.
    public static TheoryData<Ease, double[]> Segments() => new()
    {
        { Ease.EaseIn2, [0, 0, 0.02, 0.3, 0, 1, 1, 1] },
        { Ease.EaseOut2, [0, 0, 1, 0, 0.98, 0.7, 1, 1] },
        { Ease.EaseInOut2, [0, 0, 0.8, 0, 0.2, 1, 1, 1] },
        { Ease.InBack, [0, 0, 0.233333, 0.466667, 0.466667, 0.879809, 0.7, 1.02] },
        { Ease.InBack, [0.7, 1.02, 0.8, 1.080082, 0.916540, 1.032332, 1, 1] },
        { Ease.OutBack, [0, 0, 0.093991, -0.044035, 0.2, -0.079801, 0.3, -0.02] },
        { Ease.OutBack, [0.3, -0.02, 0.533333, 0.119535, 0.766667, 0.533333, 1, 1] },
        { Ease.InBounce, [0, 0, 0.3, 0, 0.892126, 0.983614, 0.9, 1] },
        { Ease.InBounce, [0.9, 1, 0.910781, 0.988346, 0.933333, 0.97, 0.95, 0.97] },
        { Ease.InBounce, [0.95, 0.97, 0.966667, 0.97, 0.989287, 0.985980, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void Curve_follows_the_bezier_segment_through_its_control_points(Ease ease, double[] p)
    {
        for (int i = 1; i < 400; i++)
        {
            double u = i / 400.0;
            float t = (float)Bernstein(u, p[0], p[2], p[4], p[6]);
            // Solve back for the parameter of the rounded time, so only the curve's own error is measured.
            double uAtT = ParameterAt(t, p);
            double expected = Bernstein(uAtT, p[1], p[3], p[5], p[7]);

            float actual = EaseCurve.Evaluate(0f, 1f, t, ease);

            Assert.True(Math.Abs(actual - expected) < 5e-6, $"{ease} at t={t}: {actual} vs {expected}");
        }
    }

    private static double Bernstein(double u, double a, double b, double c, double d)
    {
        double v = 1 - u;
        return v * v * v * a + 3 * v * v * u * b + 3 * v * u * u * c + u * u * u * d;
    }

    private static double ParameterAt(double t, double[] p)
    {
        double lo = 0, hi = 1;
        for (int i = 0; i < 200; i++)
        {
            double mid = 0.5 * (lo + hi);
            if (Bernstein(mid, p[0], p[2], p[4], p[6]) < t)
                lo = mid;
            else
                hi = mid;
        }
        return 0.5 * (lo + hi);
    }
}
