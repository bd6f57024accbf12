using VORNAK.Peers.Interpreted;
using VORNAK.Peers.Jit;

namespace VORNAK.Peers.Workloads;

/// <summary>
/// The two rows every runner measures for a workload: the JIT (the baseline) and our interpreter, loaded once and
/// checked to agree at the benchmark size, whose JIT checksum other peers are held to.
/// </summary>
public sealed record JitAndInterpreted(Workload Workload, Func<int, long> Jit, InterpretedProgram Interpreted, long JitChecksum)
{
    public int Size => Workload.BenchmarkSize;

    public static IEnumerable<string> SelectedNames => WorkloadCatalog.Selected.Select(w => w.Name);

    public static JitAndInterpreted Load(string name)
    {
        var workload = WorkloadCatalog.Find(name);
        var jit = JitProgram.Load(workload).Run;
        var interpreted = InterpretedProgram.Load(workload);
        var expected = jit(workload.BenchmarkSize);
        Checksum.RequireAgreement(workload, "our interpreter", interpreted.Run(workload.BenchmarkSize), expected);
        return new JitAndInterpreted(workload, jit, interpreted, expected);
    }
}
