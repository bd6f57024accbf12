using BenchmarkDotNet.Attributes;
using VORNAK.Peers.Interpreted;
using VORNAK.Peers.Jit;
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

    public static IEnumerable<string> Workloads => WorkloadCatalog.Selected.Select(w => w.Name);

    [ParamsSource(nameof(Workloads))]
    public string Workload { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        var workload = WorkloadCatalog.Find(Workload);
        size = workload.BenchmarkSize;
        jit = JitProgram.Load(workload).Run;
        interpreted = InterpretedProgram.Load(workload);
        Checksum.RequireAgreement(workload, "the interpreter", interpreted.Run(size), jit(size));
    }

    [Benchmark(Baseline = true)]
    public long Jit() => jit(size);

    [Benchmark]
    public long Interpreted() => interpreted.Run(size);
}
