using System.Collections.Concurrent;

namespace VORNAK.Interpreter.TypeSystem;

/// <summary>Keeps one <see cref="VmType"/> per type so that identity comparisons hold.</summary>
internal sealed class TypeRegistry
{
    private readonly ConcurrentDictionary<Type, NativeVmType> natives = new();
    private readonly ConcurrentDictionary<(VmType, int, bool), ArrayVmType> arrays = new();
    private readonly ConcurrentDictionary<VmType, ByRefVmType> byRefs = new();
    private readonly ConcurrentDictionary<InterpretedType, NullableInterpretedType> nullables = new();
    private readonly ConcurrentDictionary<InterpretedType, NativeVmType> nullableEnums = new();
    private readonly Dictionary<Type, List<NativeVmType>> overInterpreted = new();

    public TypeRegistry()
    {
        Object = Native(typeof(object));
        Int32 = Native(typeof(int));
        String = Native(typeof(string));
        Void = Native(typeof(void));
    }

    public NativeVmType Object { get; }

    public NativeVmType Int32 { get; }

    public NativeVmType String { get; }

    public NativeVmType Void { get; }

    public NativeVmType Native(Type type) => natives.GetOrAdd(type, static t => new NativeVmType(t));

    public ArrayVmType Array(VmType element, int rank, bool isVector) =>
        arrays.GetOrAdd((element, rank, isVector), static key => new ArrayVmType(key.Item1, key.Item2, key.Item3));

    public ByRefVmType ByRef(VmType element) => byRefs.GetOrAdd(element, static e => new ByRefVmType(e));

    public NullableInterpretedType NullableOf(InterpretedType underlying) => nullables.GetOrAdd(underlying, static u => new NullableInterpretedType(u));

    /// <summary>A nullable interpreted enum: the native nullable of its underlying type, which knows the enum.</summary>
    public NativeVmType NullableEnumOf(InterpretedType enumType) =>
        nullableEnums.GetOrAdd(enumType, static e => new NativeVmType(typeof(Nullable<>).MakeGenericType(e.StorageType), e));

    /// <summary>A native generic instantiation over interpreted type arguments (see <see cref="NativeVmType.TypeArguments"/>),
    /// one per distinct list of arguments.</summary>
    public NativeVmType NativeOver(Type constructed, VmType[] arguments)
    {
        lock (overInterpreted)
        {
            if (!overInterpreted.TryGetValue(constructed, out var made)) overInterpreted[constructed] = made = [];
            foreach (var candidate in made)
            {
                if (candidate.TypeArguments!.SequenceEqual(arguments)) return candidate;
            }
            var type = new NativeVmType(constructed, typeArguments: arguments);
            made.Add(type);
            return type;
        }
    }

    /// <summary>The interpreter type of a native value, as seen by <c>GetType()</c> of native objects.</summary>
    public VmType Of(object value) => value is InterpretedObject io ? io.Type : Native(value.GetType());
}
