using BenchmarkDotNet.Attributes;
using VORNAK.Peers.Interpreted;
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

    public static IEnumerable<string> Workloads => JitAndInterpreted.SelectedNames;

    [ParamsSource(nameof(Workloads))]
    public string Workload { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        var rows = JitAndInterpreted.Load(Workload);
        (size, jit, interpreted) = (rows.Size, rows.Jit, rows.Interpreted);
        lua = LuaProgram.Load(rows.Workload);
        Checksum.RequireAgreement(rows.Workload, "Lua", lua.Run(size), rows.JitChecksum);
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
