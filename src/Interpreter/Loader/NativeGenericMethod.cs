using System.Reflection;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Loader;

/// <summary>A native generic method instantiated by interpreted code, with its interpreted type arguments.</summary>
internal sealed class NativeGenericMethod
{
    public NativeGenericMethod(MethodInfo definition, VmType[] arguments, MethodInfo? instance)
    {
        Definition = definition;
        Arguments = arguments;
        Instance = instance;
    }

    public MethodInfo Definition { get; }

    public VmType[] Arguments { get; }

    /// <summary>The native instantiation over the arguments' storage types, or null when it is not possible.</summary>
    public MethodInfo? Instance { get; }
}
