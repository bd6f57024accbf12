namespace VORNAK.Peers.Workloads;

/// <summary>The guard every benchmark setup runs: a runtime whose checksum differs from the JIT's did other work.</summary>
public static class Checksum
{
    public static void RequireAgreement(Workload workload, string runtime, long actual, long jit)
    {
        if (actual != jit)
            throw new InvalidOperationException($"{workload.Name}: {runtime}'s checksum {actual} differs from the JIT's {jit}.");
    }
}
