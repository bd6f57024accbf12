using BenchmarkDotNet.Attributes;
using VORNAK.ATween.Core;

namespace VORNAK.Benchmarks.Tween;

/// <summary>
/// Cost of one eased interpolation through the cached keyframe curves, against the same interpolation written
/// as a closed-form formula. Each invocation evaluates <see cref="Samples"/> times spread over [0, 1).
/// </summary>
[MemoryDiagnoser]
public class EaseBenchmarks
{
    private const int Samples = 1024;
    private readonly float[] _times = new float[Samples];

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < Samples; i++)
            _times[i] = i / (float)Samples;
        foreach (var ease in Enum.GetValues<Ease>())
            EaseCurve.Evaluate(0f, 1f, 0.5f, ease);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Samples)]
    public float ClosedFormEaseInOut()
    {
        float sum = 0f;
        foreach (var t in _times)
            sum += 2f + (7f - 2f) * (t * t * (3f - 2f * t));
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Samples)]
    public float CurveEaseInOut() => Sum(Ease.EaseInOut);

    [Benchmark(OperationsPerInvoke = Samples)]
    public float CurveEaseIn2() => Sum(Ease.EaseIn2);

    [Benchmark(OperationsPerInvoke = Samples)]
    public float CurveInBounce() => Sum(Ease.InBounce);

    private float Sum(Ease ease)
    {
        float sum = 0f;
        foreach (var t in _times)
            sum += EaseCurve.Evaluate(2f, 7f, t, ease);
        return sum;
    }
}
