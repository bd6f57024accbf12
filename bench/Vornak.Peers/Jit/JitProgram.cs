/*
 * Compiles a workload to an in-memory image, loads it into the running process and binds its
 * static Run method to a typed delegate.
 */
using System.Reflection;
using VORNAK.Peers.Compilation;
using VORNAK.Peers.Workloads;

namespace VORNAK.Peers.Jit;

/// <summary>A workload compiled in process and loaded on the JIT; <see cref="Run"/> calls its entry through a delegate.</summary>
public sealed class JitProgram
{
    private JitProgram(Func<int, long> run) => Run = run;

    public Func<int, long> Run { get; }

    public static JitProgram Load(Workload workload)
    {
        var assembly = Assembly.Load(WorkloadImage.ForNet(workload));
        var type = assembly.GetType(workload.TypeName)
            ?? throw new InvalidOperationException($"{workload.Name}.cs declares no type {workload.TypeName}.");
        var entry = type.GetMethod("Run", BindingFlags.Public | BindingFlags.Static, [typeof(int)]);
        // GetMethod matches on name and parameters, not on the return type, so a Run that returns
        // int would get this far and only fail in CreateDelegate.
        if (entry is null || entry.ReturnType != typeof(long))
            throw new InvalidOperationException($"{workload.TypeName} has no 'public static long Run(int n)'.");
        return new JitProgram(entry.CreateDelegate<Func<int, long>>());
    }
}
