using System.Reflection;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// Which native members interpreted code may call. A member is allowed when it, its namespace or its
/// assembly is allowed and neither it nor its namespace is denied; the most specific rule wins.
/// </summary>
public sealed class SandboxPolicy
{
    private readonly HashSet<Assembly> assemblies = new();
    private readonly HashSet<string> allowedNamespaces = new(StringComparer.Ordinal);
    private readonly HashSet<string> deniedNamespaces = new(StringComparer.Ordinal);
    private readonly HashSet<MemberInfo> allowedMembers = new();
    private readonly HashSet<MemberInfo> deniedMembers = new();

    /// <summary>The safe core of the BCL: collections, text, LINQ, tasks, math; not files, processes, emit or interop.</summary>
    public static SandboxPolicy CreateDefault()
    {
        var policy = new SandboxPolicy()
            .AllowNamespace("System")
            .DenyNamespace("System.IO")
            .DenyNamespace("System.Diagnostics")
            .DenyNamespace("System.Net")
            .DenyNamespace("System.Reflection")
            .DenyNamespace("System.Runtime.InteropServices")
            .DenyNamespace("System.Runtime.Loader")
            .DenyNamespace("System.Security")
            .AllowMember(typeof(MemberInfo).GetProperty(nameof(MemberInfo.Name))!.GetMethod!)
            .DenyMember(typeof(Environment).GetMethod(nameof(Environment.Exit))!)
            .DenyMember(typeof(AppDomain).GetProperty(nameof(AppDomain.CurrentDomain))!.GetMethod!);
        // Every overload of the ways to a native type by name and to an instance of any native type; interpreted types
        // are made by the interpreter's own Activator members.
        foreach (var method in typeof(Type).GetMethods().Where(m => m.IsStatic && m.Name == nameof(Type.GetType))) policy.DenyMember(method);
        foreach (var method in typeof(Activator).GetMethods().Where(m => !m.IsGenericMethodDefinition)) policy.DenyMember(method);
        // Unsafe reads and writes memory beside what a reference points at; a reference interpreted code passes a
        // native member may be a copy on the host's stack, so those accesses would reach host memory.
        foreach (var method in typeof(System.Runtime.CompilerServices.Unsafe).GetMethods(BindingFlags.Public | BindingFlags.Static)) policy.DenyMember(method);
        return policy;
    }

    public SandboxPolicy AllowAssembly(Assembly assembly)
    {
        assemblies.Add(assembly);
        return this;
    }

    /// <summary>Allows a namespace and the namespaces below it.</summary>
    public SandboxPolicy AllowNamespace(string ns)
    {
        allowedNamespaces.Add(ns);
        return this;
    }

    public SandboxPolicy DenyNamespace(string ns)
    {
        deniedNamespaces.Add(ns);
        return this;
    }

    public SandboxPolicy AllowMember(MemberInfo member)
    {
        allowedMembers.Add(member);
        return this;
    }

    public SandboxPolicy DenyMember(MemberInfo member)
    {
        deniedMembers.Add(member);
        return this;
    }

    public bool IsAllowed(MemberInfo member)
    {
        var definition = member is MethodInfo { IsGenericMethod: true } generic ? generic.GetGenericMethodDefinition() : member;
        if (deniedMembers.Contains(definition)) return false;
        if (allowedMembers.Contains(definition)) return true;
        var type = member.DeclaringType;
        while (type?.DeclaringType is not null) type = type.DeclaringType;
        var ns = type?.Namespace ?? "";
        var denied = LongestMatch(deniedNamespaces, ns);
        var allowed = LongestMatch(allowedNamespaces, ns);
        if (denied > allowed) return false;
        if (type is not null && assemblies.Contains(type.Assembly)) return true;
        return allowed >= 0;
    }

    private static int LongestMatch(HashSet<string> namespaces, string ns)
    {
        var best = -1;
        foreach (var candidate in namespaces)
        {
            if ((ns == candidate || ns.StartsWith(candidate + ".", StringComparison.Ordinal)) && candidate.Length > best) best = candidate.Length;
        }
        return best;
    }
}
