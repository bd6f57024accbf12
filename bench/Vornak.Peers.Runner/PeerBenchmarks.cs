using BenchmarkDotNet.Attributes;
using VORNAK.Peers.Interpreted;
using VORNAK.Peers.Jit;
using VORNAK.Peers.Lua;
using VORNAK.Peers.Workloads;

namespace VORNAK.Peers.Runner;

/// <summary>
/// One call of <c>Run(n)</c> per workload at its benchmark size: on the JIT (the baseline), in our interpreter (the
/// same image, in a fresh domain) and in Lua 5.4. Setup refuses to measure a workload whose checksums differ, since
/// the figures would compare different work.
/// </summary>
[MemoryDiagnoser]
public class PeerBenchmarks
{
    private Func<int, long> jit = null!;
    private InterpretedProgram interpreted = null!;
    private LuaProgram lua = null!;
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
        lua = LuaProgram.Load(workload);
        var expected = jit(size);
        Checksum.RequireAgreement(workload, "our interpreter", interpreted.Run(size), expected);
        Checksum.RequireAgreement(workload, "Lua", lua.Run(size), expected);
    }

    [GlobalCleanup]
    public void Cleanup() => lua.Dispose();

    [Benchmark(Baseline = true)]
    public long Jit() => jit(size);

    [Benchmark]
    public long Interpreted() => interpreted.Run(size);

    [Benchmark]
    public long Lua() => lua.Run(size);
}
