using System.Reflection;
using System.Runtime.CompilerServices;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Executor;

/// <summary>Copying, defaults and text of values as they live in slots.</summary>
internal static class Values
{
    public static readonly MethodInfo ObjectToString = typeof(object).GetMethod(nameof(ToString))!;
    public static readonly MethodInfo ObjectEquals = typeof(object).GetMethod(nameof(Equals), [typeof(object)])!;
    public static readonly MethodInfo ObjectGetHashCode = typeof(object).GetMethod(nameof(GetHashCode))!;

    public static object? DefaultBox(VmType type) => type switch
    {
        InterpretedType it => it.NewObject(),
        NativeVmType { IsNullable: true } => null,
        NativeVmType { Type.IsByRefLike: true } => null,
        _ => Activator.CreateInstance(type.StorageType),
    };

    /// <summary>The copy a struct value makes when it is stored into a location.</summary>
    public static object? CopyBox(object? box) => box switch
    {
        InterpretedObject io => io.Type.IsValueType ? io.Clone() : io,
        null => null,
        _ => NativeStructCopies.Copy(box),
    };

    /// <summary>
    /// Stores a struct into a local or argument: into the box it owns (<paramref name="inPlace"/>, see the translator's
    /// store), or as a new box. A call of its own, so that the loop's case stays one call.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void StoreVariable(ref Slot variable, object? value, bool inPlace)
    {
        if (inPlace) Assign(ref variable, value);
        else variable.R = CopyBox(value);
    }

    /// <summary>
    /// Stores a struct value into a location. An interpreted struct is copied into the box the location
    /// already owns, so that addresses taken earlier stay valid.
    /// </summary>
    public static void Assign(ref Slot location, object? value)
    {
        if (location.R is InterpretedObject target && value is InterpretedObject source && target.Type == source.Type && target.Type.IsValueType)
        {
            if (!ReferenceEquals(target, source)) target.CopyFrom(source);
            return;
        }
        // Null for an interpreted struct is native code's default of it (List<T>.Find missing, FirstOrDefault): the
        // struct's default, in its own box.
        if (value is null && location.R is InterpretedObject { Type.IsValueType: true } existing)
        {
            existing.Clear();
            return;
        }
        location.R = CopyBox(value);
    }

    /// <summary>A struct's default equality: field by field, a float by its value's Equals (0 equals -0, NaN equals NaN).</summary>
    public static bool FieldsEqual(InterpretedObject a, InterpretedObject b)
    {
        foreach (var field in a.Type.InstanceFields)
        {
            ref var x = ref a.Field(field.Index);
            ref var y = ref b.Field(field.Index);
            var same = field.FieldType.Kind is StackKind.F or StackKind.F4 ? x.D.Equals(y.D) : x.I == y.I;
            if (!same || !Equals(x.R, y.R)) return false;
        }
        return true;
    }
}
