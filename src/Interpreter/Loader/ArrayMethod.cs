using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Loader;

/// <summary>The runtime-provided Get, Set, Address and constructors of a multi-dimensional array type.</summary>
internal sealed class ArrayMethod
{
    public ArrayMethod(ArrayVmType array, string name)
    {
        Array = array;
        Name = name;
    }

    public ArrayVmType Array { get; }

    public string Name { get; }
}
