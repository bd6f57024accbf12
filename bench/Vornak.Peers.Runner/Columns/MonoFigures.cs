using System.Collections.Concurrent;
using VORNAK.Peers.Jit;
using VORNAK.Peers.Mono;
using VORNAK.Peers.Workloads;

namespace VORNAK.Peers.Runner.Columns;

/// <summary>
/// Mono's self-timed figures per workload, measured in the host process the first time a column asks for them
/// (so a filtered run measures only the workloads it shows) and checked against the JIT's checksum. A workload that
/// cannot be measured gets no figure, and the reason is printed once.
/// </summary>
internal sealed class MonoFigures : IDisposable
{
    private static readonly TimeSpan Target = TimeSpan.FromSeconds(2);

    private readonly MonoRunner? runner;
    private readonly ConcurrentDictionary<string, Lazy<MonoTiming?>> timings = new();

    public MonoFigures(MonoInstall? install) => runner = install is null ? null : new MonoRunner(install);

    public MonoTiming? For(string workloadName) =>
        timings.GetOrAdd(workloadName, name => new Lazy<MonoTiming?>(() => Measure(WorkloadCatalog.Find(name)))).Value;

    public void Dispose() => runner?.Dispose();

    private MonoTiming? Measure(Workload workload)
    {
        if (runner is null) return null;
        try
        {
            Console.WriteLine($"// Mono interpreter: measuring {workload.Name} for {Target.TotalSeconds} s");
            var timing = runner.Measure(workload, workload.BenchmarkSize, Target);
            var expected = JitProgram.Load(workload).Run(workload.BenchmarkSize);
            if (timing.Checksum == expected) return timing;
            Console.WriteLine($"// Mono interpreter: {workload.Name} checksum {timing.Checksum} differs from the JIT's {expected}");
        }
        catch (Exception error) when (error is InvalidOperationException or TimeoutException or FormatException)
        {
            Console.WriteLine($"// Mono interpreter: {error.Message}");
        }
        return null;
    }
}
