using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace VORNAK.Interpreter.Bridges;

/// <summary>
/// The dynamic module the counterpart classes made at run time live in (exception subclasses, interface proxies):
/// host code made from native types the interpreted assembly names, never code of that assembly. Its types call
/// this assembly's own members, which are not public.
/// </summary>
internal static class CounterpartModule
{
    public static readonly ModuleBuilder Module = Define();

    private static int made;

    /// <summary>A fresh type name for a counterpart of <paramref name="native"/>.</summary>
    public static string NameFor(Type native) => $"Interpreted.{native.FullName}#{Interlocked.Increment(ref made)}";

    /// <summary>What <paramref name="build"/> makes for <paramref name="native"/>, made once and kept in
    /// <paramref name="made"/>: under one lock for every generator, as a module defines one type at a time.</summary>
    public static T? Once<T>(Dictionary<Type, T?> made, Type native, Func<Type, T?> build) where T : class
    {
        lock (Module)
        {
            if (!made.TryGetValue(native, out var found)) made[native] = found = build(native);
            return found;
        }
    }

    private static ModuleBuilder Define()
    {
        var assembly = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("VORNAK.Interpreter.Counterparts"), AssemblyBuilderAccess.Run);
        var ignoresAccess = typeof(IgnoresAccessChecksToAttribute).GetConstructor([typeof(string)])!;
        assembly.SetCustomAttribute(new CustomAttributeBuilder(ignoresAccess, [typeof(CounterpartModule).Assembly.GetName().Name!]));
        return assembly.DefineDynamicModule("Counterparts");
    }
}
