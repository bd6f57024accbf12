using VORNAK.Interpreter.Bridges;

namespace VORNAK.Peers.Interpreted;

/// <summary>
/// The native members the workloads may call, granted as a host grants its logic assemblies: the collections and
/// text namespaces they use, and from the root namespace only the members they reach (calls such as
/// <c>builder.ToString()</c> are compiled against <see cref="object"/>). Anything else is refused.
/// </summary>
internal static class WorkloadSandbox
{
    public static SandboxPolicy Create() => new SandboxPolicy()
        .AllowNamespace("System.Collections.Generic")
        .AllowNamespace("System.Text")
        .AllowMember(typeof(object).GetMethod(nameof(ToString), Type.EmptyTypes)!)
        .AllowMember(typeof(string).GetProperty(nameof(string.Length))!.GetMethod!)
        .AllowMember(typeof(string).GetProperty("Chars")!.GetMethod!)
        .AllowMember(typeof(string).GetMethod(nameof(string.Concat), [typeof(string), typeof(string)])!);
}
