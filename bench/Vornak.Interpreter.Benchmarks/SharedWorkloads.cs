using BenchmarkDotNet.Attributes;
using VORNAK.Peers.Interpreted;
using VORNAK.Peers.Workloads;

namespace VORNAK.Interpreter.Benchmarks;

/// <summary>
/// The shared workloads of bench/Programs (recursion, loops and arithmetic, allocation, virtual calls, strings,
/// collections) on the JIT and in the interpreter, without the peers: the quick loop while working on the
/// interpreter. The peer runner measures the same rows beside Mono and Lua.
/// </summary>
[MemoryDiagnoser]
public class SharedWorkloads
{
    private Func<int, long> jit = null!;
    private InterpretedProgram interpreted = null!;
    private int size;

    public static IEnumerable<string> Workloads => JitAndInterpreted.SelectedNames;

    [ParamsSource(nameof(Workloads))]
    public string Workload { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        var rows = JitAndInterpreted.Load(Workload);
        (size, jit, interpreted) = (rows.Size, rows.Jit, rows.Interpreted);
    }

    [Benchmark(Baseline = true)]
    public long Jit() => jit(size);

    [Benchmark]
    public long Interpreted() => interpreted.Run(size);
}
