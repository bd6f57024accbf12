namespace VORNAK.Interpreter.TypeSystem;

/// <summary>The concrete type arguments of the type and method whose signatures are being resolved.</summary>
internal readonly struct GenericContext
{
    public static readonly GenericContext Empty = new([], []);

    public GenericContext(VmType[] typeArgs, VmType[] methodArgs)
    {
        TypeArgs = typeArgs;
        MethodArgs = methodArgs;
    }

    public VmType[] TypeArgs { get; }

    public VmType[] MethodArgs { get; }
}
