namespace VORNAK.Interpreter.TypeSystem;

/// <summary>How a value of a type sits in a slot and on the evaluation stack.</summary>
internal enum StackKind : byte
{
    I4,
    I8,
    I,
    F,

    /// <summary>A float32 value: held as a double, but arithmetic between two of them rounds like float.</summary>
    F4,
    Ref,
    Struct,
    Ptr,
    Void,
}

/// <summary>
/// A type as the interpreter sees it: either a native <see cref="Type"/> or an interpreted one. Instances
/// are unique per type within a domain, so reference equality is type identity.
/// </summary>
public abstract class VmType
{
    public abstract string FullName { get; }

    /// <summary>The native type that native code sees for values of this type.</summary>
    public abstract Type StorageType { get; }

    public abstract bool IsValueType { get; }

    public abstract bool IsInterpreted { get; }

    internal abstract StackKind Kind { get; }

    /// <summary>The type code of the primitive this type is stored as, or Object for everything else.</summary>
    internal TypeCode PrimitiveCode { get; private protected set; } = TypeCode.Object;

    internal abstract bool IsInstance(object value);

    /// <summary>Non-primitive value types: a slot of this type holds a box owned by its location.</summary>
    internal bool IsBoxedStruct => Kind == StackKind.Struct;

    public override string ToString() => FullName;

    internal static StackKind KindOf(Type type)
    {
        if (type == typeof(void)) return StackKind.Void;
        if (type.IsByRef || type.IsPointer) return StackKind.Ptr;
        if (type.IsEnum) type = Enum.GetUnderlyingType(type);
        if (type == typeof(nint) || type == typeof(nuint)) return StackKind.I;
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean:
            case TypeCode.Char:
            case TypeCode.SByte:
            case TypeCode.Byte:
            case TypeCode.Int16:
            case TypeCode.UInt16:
            case TypeCode.Int32:
            case TypeCode.UInt32:
                return StackKind.I4;
            case TypeCode.Int64:
            case TypeCode.UInt64:
                return StackKind.I8;
            case TypeCode.Single:
                return StackKind.F4;
            case TypeCode.Double:
                return StackKind.F;
        }
        return type.IsValueType ? StackKind.Struct : StackKind.Ref;
    }
}
