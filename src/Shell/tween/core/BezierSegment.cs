namespace VORNAK.ATween.Core;

/// <summary>
/// A cubic Bézier segment in the (time, value) plane whose time coordinate increases with the curve parameter.
/// Both coordinates are kept as power-basis polynomials in double precision, so the value at a time is found
/// by solving X(u) = t and evaluating Y(u), without allocating.
/// </summary>
internal readonly struct BezierSegment
{
    // Far below float resolution on the unit time span, so the float result is as good as the data allows.
    private const double TimeTolerance = 1e-13;
    private const int MaxIterations = 80;

    // The parameter at evenly spaced times, built once: it brackets the root and gives Newton a start a couple
    // of steps from convergence.
    private const int GuessSteps = 32;

    private readonly double _x0, _xc, _xb, _xa;
    private readonly double _y0, _yc, _yb, _ya;
    private readonly double _stepsPerTime;
    private readonly double[] _parameterAtStep;

    public BezierSegment(in CurveKey left, in CurveKey right)
    {
        double d = (double)right.Time - left.Time;
        double outSpan = left.EffectiveOutWeight * d;
        double inSpan = right.EffectiveInWeight * d;

        double x0 = left.Time, y0 = left.Value;
        double x1 = x0 + outSpan, y1 = y0 + outSpan * left.OutTangent;
        double x3 = right.Time, y3 = right.Value;
        double x2 = x3 - inSpan, y2 = y3 - inSpan * right.InTangent;

        (_x0, _xc, _xb, _xa) = PowerBasis(x0, x1, x2, x3);
        (_y0, _yc, _yb, _ya) = PowerBasis(y0, y1, y2, y3);
        _stepsPerTime = GuessSteps / d;

        _parameterAtStep = new double[GuessSteps + 1];
        _parameterAtStep[GuessSteps] = 1;
        for (int k = 1; k < GuessSteps; k++)
            _parameterAtStep[k] = SolveParameter(x0 + k * d / GuessSteps, _parameterAtStep[k - 1], 1, (double)k / GuessSteps);
    }

    public double ValueAt(double time)
    {
        double step = (time - _x0) * _stepsPerTime;
        int k = Math.Clamp((int)step, 0, GuessSteps - 1);
        double lo = _parameterAtStep[k], hi = _parameterAtStep[k + 1];
        double u = SolveParameter(time, lo, hi, lo + (step - k) * (hi - lo));
        return ((_ya * u + _yb) * u + _yc) * u + _y0;
    }

    /// <summary>Newton's method kept inside a shrinking bracket; a step that leaves it (or a flat spot) bisects.</summary>
    private double SolveParameter(double time, double lo, double hi, double u)
    {
        for (int i = 0; i < MaxIterations; i++)
        {
            double error = ((_xa * u + _xb) * u + _xc) * u + _x0 - time;
            if (Math.Abs(error) <= TimeTolerance)
                return u;
            if (error > 0)
                hi = u;
            else
                lo = u;

            double slope = (3 * _xa * u + 2 * _xb) * u + _xc;
            double next = u - error / slope;
            u = next > lo && next < hi ? next : 0.5 * (lo + hi);
        }
        return u;
    }

    private static (double P0, double C, double B, double A) PowerBasis(double p0, double p1, double p2, double p3) =>
        (p0, 3 * (p1 - p0), 3 * (p2 - 2 * p1 + p0), p3 - p0 + 3 * (p1 - p2));
}
