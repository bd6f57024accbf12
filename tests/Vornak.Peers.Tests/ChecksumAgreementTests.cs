using VORNAK.Peers.Interpreted;
using VORNAK.Peers.Jit;
using VORNAK.Peers.Lua;
using VORNAK.Peers.Mono;
using VORNAK.Peers.Workloads;

namespace VORNAK.Peers.Tests;

/// <summary>Each workload computes the same checksum on the JIT, in our interpreter, in Lua 5.4 and on Mono's interpreter.</summary>
public sealed class ChecksumAgreementTests
{
    public static TheoryData<string> Workloads => [.. WorkloadCatalog.All.Select(w => w.Name)];

    [Theory]
    [MemberData(nameof(Workloads))]
    public void LuaAgreesWithTheJitAtTestAndBenchmarkSizes(string name)
    {
        var workload = WorkloadCatalog.Find(name);
        var jit = JitProgram.Load(workload);
        using var lua = LuaProgram.Load(workload);

        foreach (var size in (int[])[workload.TestSize, workload.BenchmarkSize])
            Assert.Equal(jit.Run(size), lua.Run(size));
    }

    [Theory]
    [MemberData(nameof(Workloads))]
    public void OurInterpreterAgreesWithTheJitOnRepeatedCalls(string name)
    {
        var workload = WorkloadCatalog.Find(name);
        var expected = JitProgram.Load(workload).Run(workload.TestSize);
        var interpreted = InterpretedProgram.Load(workload);

        // A second call catches state left behind by the first (statics, the shared slot stack).
        Assert.Equal(expected, interpreted.Run(workload.TestSize));
        Assert.Equal(expected, interpreted.Run(workload.TestSize));
    }

    [MonoTheory]
    [MemberData(nameof(Workloads))]
    public void MonoAgreesWithTheJit(string name)
    {
        var workload = WorkloadCatalog.Find(name);
        var install = MonoInstall.Find(out var reason) ?? throw new InvalidOperationException(reason);
        using var mono = new MonoRunner(install);

        var timing = mono.Measure(workload, workload.TestSize, TimeSpan.FromMilliseconds(20), rounds: 2);

        Assert.Equal(JitProgram.Load(workload).Run(workload.TestSize), timing.Checksum);
        Assert.True(timing.CallsPerRound >= 1 && timing.MeanNanoseconds > 0, $"implausible timing {timing}");
    }

    [Fact]
    public void ChecksumsDependOnTheSize()
    {
        // Guards against a workload whose result ignores n, which would make agreement meaningless.
        foreach (var workload in WorkloadCatalog.All)
        {
            var jit = JitProgram.Load(workload);
            Assert.NotEqual(jit.Run(workload.TestSize), jit.Run(workload.TestSize * 2));
        }
    }
}
