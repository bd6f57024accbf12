namespace VORNAK.Interpreter.TypeSystem;

/// <summary>A type of the host: the BCL, the shell, the platform.</summary>
internal sealed class NativeVmType : VmType
{
    private readonly StackKind kind;

    public NativeVmType(Type type)
    {
        Type = type;
        kind = KindOf(type);
        var underlying = type.IsEnum ? Enum.GetUnderlyingType(type) : type;
        if (kind is StackKind.I4 or StackKind.I8 or StackKind.F or StackKind.F4) PrimitiveCode = Type.GetTypeCode(underlying);
        IsNullable = type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Nullable<>);
    }

    public Type Type { get; }

    /// <summary>Nullable values live in a slot as null or the boxed underlying value, like the CLI boxes them.</summary>
    public bool IsNullable { get; }

    public override string FullName => Type.FullName ?? Type.Name;

    public override Type StorageType => Type;

    public override bool IsValueType => Type.IsValueType;

    public override bool IsInterpreted => false;

    internal override StackKind Kind => IsNullable ? StackKind.Ref : kind;

    internal override bool IsInstance(object value)
    {
        if (Type.IsInstanceOfType(value)) return true;
        if (IsNullable) return Nullable.GetUnderlyingType(Type)!.IsInstanceOfType(value);
        // Interpreted objects answer for their native counterparts (adaptors, exceptions).
        if (value is InterpretedDelegate { Type: NativeVmType delegateType }) return Type.IsAssignableFrom(delegateType.Type);
        return value is InterpretedObject io && io.IsInstanceOfNative(Type);
    }
}
