using System.Reflection;

namespace VORNAK.Interpreter.TypeSystem;

/// <summary>
/// What <c>typeof</c> and <c>GetType()</c> give interpreted code for an interpreted type: a System.Type
/// that answers with the interpreted names. There is one per interpreted type, so identity comparisons hold.
/// </summary>
public sealed class InterpretedSystemType : TypeDelegator
{
    internal InterpretedSystemType(InterpretedType type) : base(typeof(InterpretedObject))
    {
        InterpretedType = type;
    }

    public InterpretedType InterpretedType { get; }

    public override string Name => InterpretedType.GenericDefinition is null ? InterpretedType.Name : InterpretedType.Name;

    public override string? FullName => InterpretedType.FullName;

    /// <summary>A nested type's namespace is its outermost enclosing type's, as the runtime reports it.</summary>
    public override string? Namespace => DeclaringType is { } outer ? outer.Namespace : InterpretedType.Namespace.Length == 0 ? null : InterpretedType.Namespace;

    /// <summary>A nested type's enclosing type: for one nested in a generic type, its definition, as the runtime gives it.</summary>
    public override Type? DeclaringType => InterpretedType.DeclaringTypeDefinition.IsNil
        ? null
        : InterpretedType.Module.Domain.TypeOf(InterpretedType.Module.GetTypeDefinition(InterpretedType.DeclaringTypeDefinition));

    public override Type? BaseType => InterpretedType.BaseType switch
    {
        InterpretedType it => it.Module.Domain.TypeOf(it),
        NativeVmType native => native.Type,
        _ => null,
    };

    public override bool IsAssignableFrom(Type? c) =>
        c is InterpretedSystemType other && other.InterpretedType.IsSubtypeOf(InterpretedType);

    public override bool IsInstanceOfType(object? o) => o is not null && InterpretedType.IsInstance(o);

    public override bool IsGenericType => InterpretedType.GenericDefinition is not null || InterpretedType.IsGenericDefinition;

    public override bool IsGenericTypeDefinition => InterpretedType.IsGenericDefinition;

    public override Type GetGenericTypeDefinition() => InterpretedType.GenericDefinition is { } definition ? TypeOf(definition)
        : InterpretedType.IsGenericDefinition ? this : throw new InvalidOperationException("This operation is only valid on generic types.");

    public override Type[] GetGenericArguments() => [.. InterpretedType.TypeArgs.Select(TypeOf)];

    public override Type[] GetInterfaces() => [.. InterpretedType.AllInterfaces().Distinct().Select(TypeOf)];

    private Type TypeOf(VmType type) => InterpretedType.Module.Domain.TypeOf(type);

    protected override bool IsValueTypeImpl() => InterpretedType.IsValueType;

    protected override TypeAttributes GetAttributeFlagsImpl() => InterpretedType.Attributes;

    public override bool IsEnum => InterpretedType.IsEnum;

    public override string ToString() => InterpretedType.FullName;

    public override bool Equals(object? o) => ReferenceEquals(this, o);

    public override bool Equals(Type? o) => ReferenceEquals(this, o);

    public override int GetHashCode() => InterpretedType.GetHashCode();
}
