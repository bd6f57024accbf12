namespace VORNAK.Peers.Workloads;

/// <summary>Every workload, with benchmark sizes that make one JIT call last roughly 0.1 to 1 ms.</summary>
public static class WorkloadCatalog
{
    public static IReadOnlyList<Workload> All { get; } =
    [
        new("Fib", "fib.lua", BenchmarkSize: 25, TestSize: 15),
        new("Sieve", "sieve.lua", BenchmarkSize: 200_000, TestSize: 1_000),
        new("Mandelbrot", "mandelbrot.lua", BenchmarkSize: 100, TestSize: 12),
        new("IntegerMix", "integer_mix.lua", BenchmarkSize: 200_000, TestSize: 1_000),
        new("ObjectAlloc", "object_alloc.lua", BenchmarkSize: 100_000, TestSize: 500),
        new("VirtualCalls", "virtual_calls.lua", BenchmarkSize: 200_000, TestSize: 1_000),
        new("StringBuild", "string_build.lua", BenchmarkSize: 20_000, TestSize: 300),
        new("Collections", "collections.lua", BenchmarkSize: 50_000, TestSize: 2_000),
    ];

    /// <summary>
    /// The workloads this process measures: those named in VORNAK_WORKLOADS (comma-separated), or all. One workload
    /// per process lets the runtime lay out the interpreter's loop for that workload alone, as for a game's logic.
    /// </summary>
    public static IReadOnlyList<Workload> Selected { get; } =
        Environment.GetEnvironmentVariable("VORNAK_WORKLOADS") is { Length: > 0 } names
            ? [.. names.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(Find)]
            : All;

    public static Workload Find(string name) =>
        All.FirstOrDefault(w => w.Name == name)
        ?? throw new ArgumentException($"No workload named '{name}'; known: {string.Join(", ", All)}.", nameof(name));
}
