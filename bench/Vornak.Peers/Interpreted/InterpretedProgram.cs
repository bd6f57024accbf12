using VORNAK.Interpreter;
using VORNAK.Peers.Compilation;
using VORNAK.Peers.Workloads;

namespace VORNAK.Peers.Interpreted;

/// <summary>
/// A workload's .NET image (the one the JIT runs) loaded into a fresh interpreter domain under the workloads' sandbox
/// policy; <see cref="Run"/> calls its entry through a typed invoker, so a call allocates nothing of its own. Methods
/// are translated on their first call (benchmark setup's checksum call).
/// </summary>
public sealed class InterpretedProgram
{
    private readonly Int32Function entry;

    private InterpretedProgram(Int32Function entry) => this.entry = entry;

    public static InterpretedProgram Load(Workload workload) => Load(workload.TypeName, WorkloadImage.ForNet(workload));

    public static InterpretedProgram Load(string typeName, byte[] image)
    {
        var domain = new InterpreterDomain(WorkloadSandbox.Create());
        domain.LoadAssembly(new MemoryStream(image));
        var method = domain.FindMethod(typeName, "Run", 1);
        if (method is not { IsStatic: true } || method.ReturnType.StorageType != typeof(long) || method.ParameterTypes[0].StorageType != typeof(int))
            throw new InvalidOperationException($"{typeName} has no 'public static long Run(int n)' in the interpreter.");
        return new InterpretedProgram(new Int32Function(method));
    }

    public long Run(int n) => entry.Invoke(n);
}
