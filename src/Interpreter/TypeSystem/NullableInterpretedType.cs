namespace VORNAK.Interpreter.TypeSystem;

/// <summary>
/// A nullable interpreted struct. Native Nullable cannot be instantiated over the struct's storage type, so
/// a value is kept like a boxed nullable: null, or the struct's own box.
/// </summary>
internal sealed class NullableInterpretedType : VmType
{
    public NullableInterpretedType(InterpretedType underlying)
    {
        Underlying = underlying;
    }

    public InterpretedType Underlying { get; }

    public override string FullName => "System.Nullable`1[" + Underlying.FullName + "]";

    public override Type StorageType => typeof(object);

    public override bool IsValueType => true;

    public override bool IsInterpreted => true;

    internal override StackKind Kind => StackKind.Ref;

    internal override bool IsInstance(object value) => Underlying.IsInstance(value);
}

/// <summary>A member of a nullable interpreted struct (constructor, HasValue, Value, GetValueOrDefault).</summary>
internal sealed class NullableInterpretedMember
{
    public NullableInterpretedMember(NullableInterpretedType type, string name, int parameterCount)
    {
        Type = type;
        Name = name;
        ParameterCount = parameterCount;
    }

    public NullableInterpretedType Type { get; }

    public string Name { get; }

    public int ParameterCount { get; }
}
