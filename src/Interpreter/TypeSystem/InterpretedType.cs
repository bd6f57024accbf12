/*
 * Represents a type read from a module's metadata, or one instantiation of a generic one, and
 * answers questions about its ancestry, members and casts. The constructor takes names, flags and
 * category straight from the metadata. Base type, interfaces, fields, methods and statics are
 * reached through properties that call EnsureLayout before returning the backing field, which
 * holds null or an empty array until then. Instantiate caches instances on the generic definition,
 * which lets the cast checks compare types by reference. Those checks walk base types and
 * interfaces, and leave relations between two native types to reflection.
 */
using System.Reflection;
using System.Reflection.Metadata;
using VORNAK.Interpreter.Executor;
using VORNAK.Interpreter.Loader;

namespace VORNAK.Interpreter.TypeSystem;

/// <summary>
/// A type defined by a loaded logic assembly, or one instantiation of such a generic type. Layout, methods
/// and dispatch tables are built on first need.
/// </summary>
public sealed partial class InterpretedType : VmType
{
    /// <summary>
    /// Filled on the generic definition alone, since Instantiate forwards there from an instance.
    /// The dictionary is also its own lock.
    /// </summary>
    private readonly Dictionary<string, InterpretedType> instantiations = new();
    private readonly object gate = new();
    /// <summary>
    /// Null unless the type is an enum; StorageType and Kind rely on that to fall through to the
    /// other categories.
    /// </summary>
    private readonly VmType? enumUnderlying;
    private bool layoutDone;
    // Set under the layout's lock once the layout is built, before static struct fields get their boxes.
    private bool laidOut;
    private VmType? baseType;
    private VmType[] interfaces = [];
    private InterpretedField[] instanceFields = [];
    private InterpretedField[] declaredFields = [];
    private int[] structFieldIndices = [];
    private Func<InterpretedType, InterpretedObject>? allocate;
    private InterpretedMethod[] methods = [];
    private Slot[] statics = [];

    /// <summary>
    /// Reads only the base type's name, so creating a type does not resolve its base. A null
    /// definition means the type is not an instantiation.
    /// </summary>
    internal InterpretedType(LoadedModule module, TypeDefinitionHandle handle, VmType[] typeArgs, InterpretedType? definition)
    {
        Module = module;
        Handle = handle;
        TypeArgs = typeArgs;
        GenericDefinition = definition;
        var reader = module.Reader;
        var def = reader.GetTypeDefinition(handle);
        Attributes = def.Attributes;
        Name = reader.GetString(def.Name);
        Namespace = reader.GetString(def.Namespace);
        var declaring = def.GetDeclaringType();
        DeclaringTypeDefinition = declaring;
        // Empty for an interface, which has no base, and for a base given as a type specification,
        // such as a generic class. Both are harmless below: the first is caught by its flag, the
        // second falls through to Class.
        var baseName = def.BaseType.IsNil ? "" : BaseTypeName(reader, def.BaseType);
        Category = (Attributes & TypeAttributes.Interface) != 0 ? TypeCategory.Interface
            : baseName == "System.Enum" ? TypeCategory.Enum
            : baseName == "System.ValueType" ? TypeCategory.Struct
            : baseName == "System.MulticastDelegate" ? TypeCategory.Delegate
            : TypeCategory.Class;
        var baseFullName = MetadataNames.TypeDefinitionName(reader, handle);
        // As the runtime's ToString writes a constructed type: each argument as its own ToString does.
        FullName = typeArgs.Length == 0 ? baseFullName : baseFullName + "[" + string.Join(",", typeArgs.Select(a => a is NativeVmType { TypeArguments: null, NullableEnum: null } native ? native.Type.ToString() : a.FullName)) + "]";
        if (Category == TypeCategory.Enum)
        {
            // An enum's named values are static fields; its one instance field holds the value,
            // and that field's type is the underlying type. An enum declared over byte thus ends
            // up with the PrimitiveCode Byte.
            foreach (var fieldHandle in def.GetFields())
            {
                var field = reader.GetFieldDefinition(fieldHandle);
                if ((field.Attributes & FieldAttributes.Static) != 0) continue;
                enumUnderlying = field.DecodeSignature(module.Types, GenericContext.Empty);
            }
            enumUnderlying ??= module.Domain.Types.Int32;
            PrimitiveCode = enumUnderlying.PrimitiveCode;
        }
    }

    internal LoadedModule Module { get; }

    /// <summary>
    /// Volatile so that a thread reading true also sees what was written before it was set, such as
    /// the static fields' values.
    /// </summary>
    private volatile bool staticInitDone;

    /// <summary>Set when the static constructor has run (or the type has none); until then calls into the type ask
    /// <see cref="Executor.TypeInitialization"/>.</summary>
    internal bool StaticInitDone
    {
        get => staticInitDone;
        set => staticInitDone = value;
    }

    /// <summary>The managed thread running the static constructor, or 0.</summary>
    internal int InitializingThread { get; set; }

    /// <summary>An enum's named values, read from its metadata once (see <see cref="Executor.EnumText.Members"/>).</summary>
    internal (string Name, long Value)[]? EnumMembers { get; set; }

    /// <summary>What the static constructor threw, wrapped, which every later use of the type throws again.</summary>
    internal TypeInitializationException? InitializationFailure { get; set; }

    internal TypeDefinitionHandle Handle { get; }

    /// <summary>
    /// A nil handle when the type is not nested.
    /// </summary>
    internal TypeDefinitionHandle DeclaringTypeDefinition { get; }

    internal TypeAttributes Attributes { get; }

    internal TypeCategory Category { get; }

    public string Name { get; }

    public string Namespace { get; }

    public override string FullName { get; }

    public VmType[] TypeArgs { get; }

    public InterpretedType? GenericDefinition { get; }

    /// <summary>
    /// An instantiation shares its definition's handle, and so its generic parameters; only the
    /// GenericDefinition test tells the two apart.
    /// </summary>
    public bool IsGenericDefinition => GenericDefinition is null && Module.Reader.GetTypeDefinition(Handle).GetGenericParameters().Count > 0;

    public bool IsInterface => Category == TypeCategory.Interface;

    public bool IsEnum => Category == TypeCategory.Enum;

    public bool IsAbstract => (Attributes & TypeAttributes.Abstract) != 0;

    /// <summary>A type without an explicit static constructor: only a static field access initialises it.</summary>
    internal bool IsBeforeFieldInit => (Attributes & TypeAttributes.BeforeFieldInit) != 0;

    internal VmType? EnumUnderlying => enumUnderlying;

    public override Type StorageType => enumUnderlying?.StorageType ?? typeof(object);

    public override bool IsValueType => Category is TypeCategory.Struct or TypeCategory.Enum;

    public override bool IsInterpreted => true;

    /// <summary>
    /// An enum takes its underlying type's kind, so one over int sits in a slot as I4 although
    /// IsValueType is true; only a real struct gets Struct.
    /// </summary>
    internal override StackKind Kind => enumUnderlying?.Kind ?? (Category == TypeCategory.Struct ? StackKind.Struct : StackKind.Ref);

    internal GenericContext Context => new(TypeArgs, []);

    public VmType? BaseType
    {
        get
        {
            EnsureLayout();
            return baseType;
        }
    }

    internal VmType[] Interfaces
    {
        get
        {
            EnsureLayout();
            return interfaces;
        }
    }

    internal InterpretedField[] InstanceFields
    {
        get
        {
            EnsureLayout();
            return instanceFields;
        }
    }

    internal InterpretedField[] DeclaredFields
    {
        get
        {
            EnsureLayout();
            return declaredFields;
        }
    }

    /// <summary>How many field slots an instance has; set with the layout, which making any instance builds first.</summary>
    internal int SlotCount { get; private set; }

    /// <summary>Whether instances have a slot after their fields for their native counterpart (see <see cref="InterpretedObject.NativeCounterpart"/>).</summary>
    internal bool HasCounterpartSlot { get; private set; }

    internal int[] StructFieldIndices
    {
        get
        {
            EnsureLayout();
            return structFieldIndices;
        }
    }

    public IReadOnlyList<InterpretedMethod> Methods
    {
        get
        {
            EnsureLayout();
            return methods;
        }
    }

    internal Slot[] Statics
    {
        get
        {
            EnsureLayout();
            return statics;
        }
    }

    /// <summary>The first native ancestor that is not one of the roots every type has.</summary>
    internal Type? NativeBase
    {
        get
        {
            for (var t = BaseType; t is not null; t = (t as InterpretedType)?.BaseType)
            {
                // The first native type ends the walk either way: a class deriving from Exception
                // yields Exception, a plain class reaches object and yields null.
                if (t is NativeVmType native)
                {
                    return IsRoot(native.Type) ? null : native.Type;
                }
            }
            return null;
        }
    }

    private static bool IsRoot(Type type) => type == typeof(object) || type == typeof(ValueType) || type == typeof(Enum) || type == typeof(MulticastDelegate);

    /// <summary>
    /// The args array is kept as TypeArgs without a copy, so the caller must not change it
    /// afterwards. Called on an instantiation, it replaces that one's arguments rather than adding
    /// to them.
    /// </summary>
    public InterpretedType Instantiate(VmType[] args)
    {
        if (GenericDefinition is not null) return GenericDefinition.Instantiate(args);
        // Different types can share a full name, so each argument's hash code goes in front of its
        // name.
        var key = string.Join("|", args.Select(a => a.GetHashCode() + a.FullName));
        // Lookup and insertion share one lock; otherwise two threads could each make an instance
        // for the same arguments, and reference comparison would take them for different types.
        lock (instantiations)
        {
            if (!instantiations.TryGetValue(key, out var instance))
            {
                instance = new InterpretedType(Module, Handle, args, this);
                instantiations.Add(key, instance);
            }
            return instance;
        }
    }

    internal override bool IsInstance(object value) =>
        value is InterpretedObject io ? io.Type.IsSubtypeOf(this) : value is InterpretedDelegate d && (d.Type == this || d.Type is InterpretedType type && type.ConvertsByVariance(this));

    public bool IsSubtypeOf(VmType other)
    {
        // An interface too, whose base types end before object.
        if (other == Module.Domain.Types.Object) return true;
        // Covers the type itself first, then its ancestors. A native ancestor is the last step,
        // because the cast to InterpretedType then gives null.
        for (VmType? t = this; t is not null; t = (t as InterpretedType)?.BaseType)
        {
            if (t == other) return true;
            if (t is InterpretedType it)
            {
                if (it.ConvertsByVariance(other)) return true;
                foreach (var i in it.Interfaces)
                {
                    if (i == other || (i is InterpretedType ii && ii.IsSubtypeOf(other))) return true;
                }
            }
            else if (other is NativeVmType native && native.Type.IsAssignableFrom(((NativeVmType)t).Type)) return true;
        }
        // The walk above matches a native interface only by reference. This pass also finds what
        // it inherits: a type listing IList<int> passes as IEnumerable<int>.
        if (other is NativeVmType n)
        {
            foreach (var i in AllInterfaces())
            {
                if (i is NativeVmType ni && n.Type.IsAssignableFrom(ni.Type)) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Yields lazily, a type's own interfaces before its base's. One reachable by several paths
    /// comes up repeatedly, and the walk stops at a native base without listing that base's
    /// interfaces.
    /// </summary>
    internal IEnumerable<VmType> AllInterfaces()
    {
        for (VmType? t = this; t is InterpretedType it; t = it.BaseType)
        {
            foreach (var i in it.Interfaces)
            {
                yield return i;
                if (i is InterpretedType ii)
                {
                    foreach (var inner in ii.AllInterfaces()) yield return inner;
                }
            }
        }
    }

    /// <summary>
    /// Searches from the most derived type up, so a redeclared method hides the base's. Parameter
    /// types are not compared: among overloads with equal counts the first in Methods wins. Native
    /// ancestors are not searched.
    /// </summary>
    public InterpretedMethod? GetMethod(string name, int parameterCount)
    {
        for (var t = this; t is not null; t = t.BaseType as InterpretedType)
        {
            foreach (var m in t.Methods)
            {
                if (m.Name == name && m.ParameterCount == parameterCount) return m;
            }
        }
        return null;
    }

    /// <summary>
    /// Looks at this type alone, as constructors are not inherited; null when it has only
    /// constructors with parameters.
    /// </summary>
    public InterpretedMethod? GetConstructor() => Methods.FirstOrDefault(m => m.Name == ".ctor" && !m.IsStatic && m.ParameterCount == 0);

    /// <summary>
    /// A handle is a row number within one module, so it must come from this type's Module; one
    /// from elsewhere could match an unrelated field.
    /// </summary>
    internal InterpretedField? FindField(FieldDefinitionHandle handle)
    {
        foreach (var f in DeclaredFields)
        {
            if (f.Handle == handle) return f;
        }
        return null;
    }

    /// <summary>
    /// Has the same precondition as FindField and does not look at base types. On an instantiation
    /// it returns that instantiation's own method, although the handle is shared with the
    /// definition.
    /// </summary>
    internal InterpretedMethod? FindMethod(MethodDefinitionHandle handle)
    {
        foreach (var m in Methods)
        {
            if (m.Handle == handle) return m;
        }
        return null;
    }

    private static string BaseTypeName(MetadataReader reader, EntityHandle handle) => handle.Kind switch
    {
        HandleKind.TypeReference => MetadataNames.TypeReferenceName(reader, (TypeReferenceHandle)handle),
        HandleKind.TypeDefinition => MetadataNames.TypeDefinitionName(reader, (TypeDefinitionHandle)handle),
        _ => "",
    };
}
