using System.Numerics;
using BenchmarkDotNet.Attributes;
using VORNAK.ATween.Core;
using VORNAK.Platform;
using Gen1 = VORNAK.ATween;
using Gen2 = VORNAK.ATweenN;

namespace VORNAK.Benchmarks.Tween;

/// <summary>
/// One frame of 10,000 targets, each with a looping position chain of one segment (easings and durations mixed,
/// so segments restart all the time), played by either tween generation, against a plain loop that computes and
/// writes the same values for the same nodes: with the same eased curves (the baseline) and with a bare linear
/// interpolation (what the curve evaluation itself costs).
/// </summary>
[MemoryDiagnoser]
public class RunnerBenchmarks
{
    private const int Count = 10_000;
    private const float FrameTime = 1f / 60f;

    private readonly Node[] _nodes = new Node[Count];
    private readonly float[] _startedAt = new float[Count];
    private float _plainClock;

    private static Vector3 From(int i) => new(i % 100, 0f, 0f);

    private static Vector3 To(int i) => new(i % 100, 50f, 10f);

    private static float Duration(int i) => 1f + i % 7 * 0.25f;

    private static Ease EaseOf(int i) => (Ease)(i % 11);

    [GlobalSetup(Targets = [nameof(PlainLoopCurves), nameof(PlainLoopLinear)])]
    public void SetupPlain() => MakeTargets(_ => { });

    [GlobalSetup(Target = nameof(FirstGenerationFrame))]
    public void SetupFirstGeneration() => MakeTargets(i =>
    {
        Gen1.ATween.ATMove(_nodes[i], From(i), To(i), Duration(i), EaseOf(i));
        Gen1.ATween.ATMoveLoopType(_nodes[i], LoopType.Loop);
    });

    [GlobalSetup(Target = nameof(SequencedGenerationFrame))]
    public void SetupSequencedGeneration() => MakeTargets(i =>
    {
        Gen2.ATween.ATMove(_nodes[i], From(i), To(i), Duration(i), EaseOf(i));
        Gen2.CAtweenAnims.Instance.SetAnimsType(_nodes[i], Gen2.LoopType.Loop);
    });

    [Benchmark(Baseline = true)]
    public void PlainLoopCurves()
    {
        _plainClock += FrameTime;
        for (var i = 0; i < Count; i++)
            _nodes[i].LocalPosition = EaseCurve.Evaluate(From(i), To(i), Progress(i), EaseOf(i));
    }

    [Benchmark]
    public void PlainLoopLinear()
    {
        _plainClock += FrameTime;
        for (var i = 0; i < Count; i++)
            _nodes[i].LocalPosition = Vector3.Lerp(From(i), To(i), Progress(i));
    }

    [Benchmark]
    public void FirstGenerationFrame() => Frame.Step(FrameTime);

    [Benchmark]
    public void SequencedGenerationFrame() => Frame.Step(FrameTime);

    private float Progress(int i)
    {
        var progress = (_plainClock - _startedAt[i]) / Duration(i);
        if (progress < 1f)
            return progress;
        _startedAt[i] = _plainClock; // loops like the chains: the next pass starts at 0 in this frame
        return 0f;
    }

    private void MakeTargets(Action<int> startChain)
    {
        Log.ToConsole = false;
        Platform.Engine.Reset();
        for (var i = 0; i < Count; i++)
        {
            _nodes[i] = new SceneObject("t").Node;
            startChain(i);
        }
        Frame.Step(FrameTime); // the runner's start hook runs once; every later frame is steady state
    }
}
