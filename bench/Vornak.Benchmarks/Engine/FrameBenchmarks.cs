using System.Collections;
using BenchmarkDotNet.Attributes;
using VORNAK.Platform;

namespace VORNAK.Benchmarks.Engine;

/// <summary>
/// One frame with 10,000 scripts running their frame hook and 10,000 frame tasks waiting on the clock, against
/// a plain loop doing the same calls and checks on the same objects.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int Count = 10_000;
    private readonly List<Counter> _plainScripts = [];
    private readonly List<WaitSeconds> _plainWaits = [];

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Platform.Engine.Reset();
        for (var i = 0; i < Count; i++)
        {
            var script = new SceneObject("s").AddComponent<Counter>();
            script.StartTask(WaitForever());
            _plainScripts.Add(script);
            _plainWaits.Add(new WaitSeconds(1e9f));
        }
        Frame.Step(0.016f); // start hooks run once; every later frame is steady state
    }

    [Benchmark(Baseline = true)]
    public int PlainLoop()
    {
        var ready = 0;
        for (var i = 0; i < _plainScripts.Count; i++)
            _plainScripts[i].Tick();
        for (var i = 0; i < _plainWaits.Count; i++)
        {
            if (Clock.Time >= _plainWaits[i].Seconds)
                ready++;
        }
        return ready;
    }

    [Benchmark]
    public void EngineFrame() => Frame.Step(0.016f);

    private static IEnumerator WaitForever()
    {
        yield return new WaitSeconds(1e9f);
    }

    public sealed class Counter : Script
    {
        private int _frames;

        public void Tick() => _frames++;

        protected override void OnFrame() => _frames++;
    }
}
