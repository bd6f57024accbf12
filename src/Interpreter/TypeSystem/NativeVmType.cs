namespace VORNAK.Interpreter.TypeSystem;

/// <summary>A type of the host: the BCL, the shell, the platform.</summary>
internal sealed class NativeVmType : VmType
{
    private readonly StackKind kind;

    /// <param name="nullableEnum">For <c>Nullable</c> over an interpreted enum's underlying type: that enum.</param>
    /// <param name="typeArguments">For a generic instantiation over interpreted types, which native code holds over
    /// their storage types: the arguments as interpreted code names them.</param>
    public NativeVmType(Type type, InterpretedType? nullableEnum = null, VmType[]? typeArguments = null)
    {
        Type = type;
        NullableEnum = nullableEnum;
        TypeArguments = typeArguments;
        kind = KindOf(type);
        var underlying = type.IsEnum ? Enum.GetUnderlyingType(type) : type;
        if (kind is StackKind.I4 or StackKind.I8 or StackKind.F or StackKind.F4) PrimitiveCode = Type.GetTypeCode(underlying);
        IsNullable = type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Nullable<>);
    }

    public Type Type { get; }

    /// <summary>Nullable values live in a slot as null or the boxed underlying value, like the CLI boxes them.</summary>
    public bool IsNullable { get; }

    /// <summary>
    /// The interpreted enum this nullable stands for (<c>Rank?</c>, a native <c>Nullable&lt;int&gt;</c>): its value
    /// boxes as the enum's box, and unboxes from it.
    /// </summary>
    public InterpretedType? NullableEnum { get; }

    /// <summary>
    /// The arguments of a generic instantiation over interpreted types (<c>List&lt;Enemy&gt;</c>, a native
    /// <c>List&lt;object&gt;</c>), else null. They give it an identity of its own, so that interpreted generics over two
    /// such instantiations are two types (<c>Cache&lt;List&lt;Enemy&gt;&gt;</c> and <c>Cache&lt;List&lt;Item&gt;&gt;</c>
    /// keep their own statics), and its name.
    /// </summary>
    public VmType[]? TypeArguments { get; }

    public override string FullName => NullableEnum is { } e ? "System.Nullable`1[" + e.FullName + "]"
        : TypeArguments is { } arguments ? (Type.IsGenericTypeDefinition ? Type : Type.GetGenericTypeDefinition()).FullName + "[" + string.Join(",", arguments.Select(a => a.FullName)) + "]"
        : Type.FullName ?? Type.Name;

    public override Type StorageType => Type;

    public override bool IsValueType => Type.IsValueType;

    public override bool IsInterpreted => false;

    internal override StackKind Kind => IsNullable ? StackKind.Ref : kind;

    internal override bool IsInstance(object value)
    {
        if (NullableEnum is { } e) return e.IsInstance(value);
        // An interpreted object is what its interpreted type derives from and implements, not what the class standing
        // for it does; and what its native counterpart is (an adaptor, an exception).
        if (value is InterpretedObject io) return io.Type.IsSubtypeOf(this) || io.IsInstanceOfNative(Type);
        if (Type.IsInstanceOfType(value)) return true;
        if (IsNullable) return Nullable.GetUnderlyingType(Type)!.IsInstanceOfType(value);
        return value is InterpretedDelegate { Type: NativeVmType delegateType } && Type.IsAssignableFrom(delegateType.Type);
    }
}
