using Microsoft.CodeAnalysis;
using VORNAK.Peers.Workloads;

namespace VORNAK.Peers.Compilation;

/// <summary>A workload compiled to a class library for the running .NET: what the JIT runs and what an interpreter loads.</summary>
public static class WorkloadImage
{
    public static byte[] ForNet(Workload workload) =>
        ProgramCompiler.Compile(workload.Name, [workload.ReadCSharpSource()], NetReferences.All, OutputKind.DynamicallyLinkedLibrary);
}
