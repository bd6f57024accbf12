using BenchmarkDotNet.Attributes;
using VORNAK.Peers.Jit;
using VORNAK.Peers.Lua;
using VORNAK.Peers.Workloads;

namespace VORNAK.Peers.Runner;

/// <summary>
/// One call of <c>Run(n)</c> per workload at its benchmark size: on the JIT (the baseline) and in Lua 5.4. Setup
/// refuses to measure a workload whose two checksums differ, since the figures would compare different work.
/// </summary>
public class PeerBenchmarks
{
    private Func<int, long> jit = null!;
    private LuaProgram lua = null!;
    private int size;

    public static IEnumerable<string> Workloads => WorkloadCatalog.All.Select(w => w.Name);

    [ParamsSource(nameof(Workloads))]
    public string Workload { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        var workload = WorkloadCatalog.Find(Workload);
        size = workload.BenchmarkSize;
        jit = JitProgram.Load(workload).Run;
        lua = LuaProgram.Load(workload);
        long expected = jit(size), actual = lua.Run(size);
        if (expected != actual)
            throw new InvalidOperationException($"{Workload}: Lua's checksum {actual} differs from the JIT's {expected}.");
    }

    [GlobalCleanup]
    public void Cleanup() => lua.Dispose();

    [Benchmark(Baseline = true)]
    public long Jit() => jit(size);

    [Benchmark]
    public long Lua() => lua.Run(size);
}
