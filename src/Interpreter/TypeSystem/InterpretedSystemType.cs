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

    public override string Name => InterpretedType.Name;

    /// <summary>A constructed type's full name has its arguments assembly-qualified, as the runtime's does; its
    /// ToString has them as they print.</summary>
    public override string? FullName => InterpretedType.GenericDefinition is { } definition
        ? definition.FullName + "[" + string.Join(",", GetGenericArguments().Select(a => "[" + a.AssemblyQualifiedName + "]")) + "]"
        : InterpretedType.FullName;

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

    /// <summary>The interpreted interfaces, and those of a native base class (an exception's <c>ISerializable</c>).</summary>
    public override Type[] GetInterfaces() =>
        [.. InterpretedType.AllInterfaces().Select(TypeOf).Concat(InterpretedType.NativeBase?.GetInterfaces() ?? []).Distinct()];

    /// <summary>The interface of the name given, simple or with its namespace, as the runtime matches it.</summary>
    public override Type? GetInterface(string name, bool ignoreCase)
    {
        var comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        var dot = name.LastIndexOf('.');
        return GetInterfaces().FirstOrDefault(i => string.Equals(i.Name, name[(dot + 1)..], comparison)
            && (dot < 0 || string.Equals(i.Namespace, name[..dot], comparison)));
    }

    public override Type UnderlyingSystemType => this;

    public override string? AssemblyQualifiedName => FullName + ", " + InterpretedType.Module.Reader.GetAssemblyDefinition().GetAssemblyName().FullName;

    protected override TypeCode GetTypeCodeImpl() => IsEnum ? GetTypeCode(InterpretedType.StorageType) : TypeCode.Object;

    public override Type GetEnumUnderlyingType() => AsEnum().StorageType;

    public override string[] GetEnumNames() => [.. Executor.EnumText.Members(AsEnum()).Select(m => m.Name)];

    public override Array GetEnumValues() => Bridges.EnumIntrinsics.ValueArray(AsEnum());

    public override string? GetEnumName(object value) => Bridges.EnumIntrinsics.NameOf(AsEnum(), Bridges.EnumIntrinsics.ValueOf(value));

    public override bool IsEnumDefined(object value) => Bridges.EnumIntrinsics.IsDefined(AsEnum(), value);

    /// <summary>The interpreted enum, for the enum queries, which the runtime refuses on any other type.</summary>
    private InterpretedType AsEnum() => IsEnum ? InterpretedType : throw new ArgumentException("Type provided must be an Enum.", "enumType");

    // Reflection over an interpreted type's members would describe the class standing for its objects: refused
    // instead of answering for another type.
    public override FieldInfo? GetField(string name, BindingFlags bindingAttr) => throw MembersUnsupported();

    public override FieldInfo[] GetFields(BindingFlags bindingAttr) => throw MembersUnsupported();

    protected override PropertyInfo? GetPropertyImpl(string name, BindingFlags bindingAttr, Binder? binder, Type? returnType, Type[]? types, ParameterModifier[]? modifiers) =>
        throw MembersUnsupported();

    public override PropertyInfo[] GetProperties(BindingFlags bindingAttr) => throw MembersUnsupported();

    protected override MethodInfo? GetMethodImpl(string name, BindingFlags bindingAttr, Binder? binder, CallingConventions callConvention, Type[]? types, ParameterModifier[]? modifiers) =>
        throw MembersUnsupported();

    public override MethodInfo[] GetMethods(BindingFlags bindingAttr) => throw MembersUnsupported();

    protected override ConstructorInfo? GetConstructorImpl(BindingFlags bindingAttr, Binder? binder, CallingConventions callConvention, Type[] types, ParameterModifier[]? modifiers) =>
        throw MembersUnsupported();

    public override ConstructorInfo[] GetConstructors(BindingFlags bindingAttr) => throw MembersUnsupported();

    public override EventInfo? GetEvent(string name, BindingFlags bindingAttr) => throw MembersUnsupported();

    public override EventInfo[] GetEvents(BindingFlags bindingAttr) => throw MembersUnsupported();

    public override MemberInfo[] GetMember(string name, MemberTypes type, BindingFlags bindingAttr) => throw MembersUnsupported();

    public override MemberInfo[] GetMembers(BindingFlags bindingAttr) => throw MembersUnsupported();

    public override Type? GetNestedType(string name, BindingFlags bindingAttr) => throw MembersUnsupported();

    public override Type[] GetNestedTypes(BindingFlags bindingAttr) => throw MembersUnsupported();

    public override InterfaceMapping GetInterfaceMap(Type interfaceType) => throw MembersUnsupported();

    private NotSupportedException MembersUnsupported() => new($"Reflection over the members of interpreted type {FullName} is not supported");

    private Type TypeOf(VmType type) => InterpretedType.Module.Domain.TypeOf(type);

    protected override bool IsValueTypeImpl() => InterpretedType.IsValueType;

    protected override TypeAttributes GetAttributeFlagsImpl() => InterpretedType.Attributes;

    public override bool IsEnum => InterpretedType.IsEnum;

    public override string ToString() => InterpretedType.FullName;

    public override bool Equals(object? o) => ReferenceEquals(this, o);

    public override bool Equals(Type? o) => ReferenceEquals(this, o);

    public override int GetHashCode() => InterpretedType.GetHashCode();
}
