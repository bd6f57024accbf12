using System.Diagnostics.CodeAnalysis;
using VORNAK.Interpreter.Bridges;
using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Executor;

/// <summary>Moves values between slots and native objects.</summary>
internal static class Marshal
{
    public static object? ToNative(in Slot s, Type type)
    {
        if (type.IsEnum) return Enum.ToObject(type, s.I);
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean: return s.I != 0;
            case TypeCode.Char: return (char)s.I;
            case TypeCode.SByte: return (sbyte)s.I;
            case TypeCode.Byte: return (byte)s.I;
            case TypeCode.Int16: return (short)s.I;
            case TypeCode.UInt16: return (ushort)s.I;
            case TypeCode.Int32: return (int)s.I;
            case TypeCode.UInt32: return (uint)s.I;
            case TypeCode.Int64: return s.I;
            case TypeCode.UInt64: return (ulong)s.I;
            case TypeCode.Single: return (float)s.D;
            case TypeCode.Double: return s.D;
        }
        if (type == typeof(nint)) return (nint)s.I;
        if (type == typeof(nuint)) return (nuint)s.I;
        return s.R;
    }

    /// <summary>
    /// The value for a native location of <paramref name="type"/> (a native field, a tuple's element, an element of an
    /// array of a native type, written directly or through its address): a game object as what stands for it natively
    /// (its counterpart or adaptor) and a game function as its native delegate, as a native call's argument gets them.
    /// </summary>
    public static object? ToNativeStored(in Slot value, Type type) => value.R switch
    {
        InterpretedObject io => io.Type.Module.Domain.Bridges.ToNativeArgument(value, type, "a native location"),
        InterpretedDelegate { Method: InterpretedMethod method } => method.DeclaringType.Module.Domain.Bridges.ToNativeArgument(value, type, "a native location"),
        _ => ToNative(value, type),
    };

    /// <summary>What an element of an array of references holds for <paramref name="value"/>: as it is, unless the array
    /// is of a native type and the value a game object or function (see <see cref="ToNativeStored"/>).</summary>
    public static object? ToNativeElement(in Slot value, object?[] array) =>
        value.R is InterpretedObject or InterpretedDelegate && array.GetType() != typeof(object[]) ? ToNativeStored(value, array.GetType().GetElementType()!) : value.R;

    public static Slot FromNative(object? value, Type type)
    {
        if (type.IsEnum) type = Enum.GetUnderlyingType(type);
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean: return Slot.FromInt((bool)value! ? 1 : 0);
            case TypeCode.Char: return Slot.FromInt((char)value!);
            case TypeCode.SByte: return Slot.FromInt(System.Convert.ToSByte(value));
            case TypeCode.Byte: return Slot.FromInt(System.Convert.ToByte(value));
            case TypeCode.Int16: return Slot.FromInt(System.Convert.ToInt16(value));
            case TypeCode.UInt16: return Slot.FromInt(System.Convert.ToUInt16(value));
            case TypeCode.Int32: return Slot.FromInt(value is int i ? i : System.Convert.ToInt32(value));
            case TypeCode.UInt32: return Slot.FromInt((int)System.Convert.ToUInt32(value));
            case TypeCode.Int64: return Slot.FromLong(System.Convert.ToInt64(value));
            case TypeCode.UInt64: return Slot.FromLong((long)System.Convert.ToUInt64(value));
            case TypeCode.Single: return Slot.FromDouble((float)value!);
            case TypeCode.Double: return Slot.FromDouble((double)value!);
        }
        if (type == typeof(nint)) return Slot.FromLong((nint)value!);
        if (type == typeof(nuint)) return Slot.FromLong((long)(nuint)value!);
        return Slot.FromRef(FromNativeReference(value));
    }

    /// <summary>A reference from native code as interpreted code holds it: an adaptor as its interpreted object.</summary>
    public static object? FromNativeReference(object? value) => value switch
    {
        IInterpretedCounterpart counterpart => counterpart.Instance,
        // A native delegate made for one interpreted function comes back as that function.
        Delegate { Target: Thunk thunk, HasSingleTarget: true } => thunk.Callback,
        _ => value,
    };

    /// <summary>IL box: the object that stands for a value of the given type.</summary>
    public static object? Box(in Slot s, VmType type)
    {
        if (type is InterpretedType it)
        {
            if (it.IsEnum) return EnumBox(s, it);
            // Null for a struct is the default native code gives for one it has none of.
            return it.IsValueType ? Values.CopyBox(s.R) ?? it.NewObject() : s.R;
        }
        // A nullable interpreted struct boxes as its value's own copy, or null.
        if (type.IsBoxedStruct || type is NullableInterpretedType) return Values.CopyBox(s.R);
        if (type is NativeVmType { NullableEnum: { } enumType }) return s.R is null ? null : EnumBox(FromNative(s.R, enumType.StorageType), enumType);
        return type.Kind == StackKind.Ref ? s.R : ToNative(s, type.StorageType);
    }

    private static InterpretedObject EnumBox(in Slot value, InterpretedType type)
    {
        var box = type.Allocate();
        box.Field(0) = value;
        return box;
    }

    /// <summary>IL unbox.any of a value type.</summary>
    public static Slot Unbox(object? value, VmType type)
    {
        if (type is NativeVmType { IsNullable: true } nullable)
        {
            if (value is not null && !nullable.IsInstance(value)) CastFails(value, type);
            // A nullable enum holds its value as the underlying type's box, like the native nullable it is.
            return Slot.FromRef(value is InterpretedObject { Type.IsEnum: true } enumBox ? ToNative(enumBox.Field(0), enumBox.Type.StorageType) : value);
        }
        if (type is NullableInterpretedType lifted)
        {
            if (value is not null && !lifted.IsInstance(value)) CastFails(value, type);
            return Slot.FromRef(Values.CopyBox(value));
        }
        if (value is null) throw new NullReferenceException();
        if (type is InterpretedType it)
        {
            if (value is InterpretedObject io && io.Type == it) return it.IsEnum ? io.Field(0) : Slot.FromRef(io.Clone());
            if (it.IsEnum && value.GetType() == it.StorageType) return FromNative(value, it.StorageType);
            CastFails(value, type);
        }
        if (value is InterpretedObject { Type.IsEnum: true } e && e.Type.StorageType == type.StorageType) return e.Field(0);
        var actual = value.GetType();
        if (actual.IsEnum) actual = Enum.GetUnderlyingType(actual);
        var expected = type.StorageType.IsEnum ? Enum.GetUnderlyingType(type.StorageType) : type.StorageType;
        if (actual != expected) CastFails(value, type);
        return type.IsBoxedStruct ? Slot.FromRef(Values.CopyBox(value)) : FromNative(value, type.StorageType);
    }

    /// <summary>A failed cast, in the runtime's words, for every cast and unboxing that fails.</summary>
    [DoesNotReturn]
    public static void CastFails(object value, VmType type) =>
        throw new InvalidCastException($"Unable to cast object of type '{TypeName(value)}' to type '{(type is NativeVmType { NullableEnum: null } native ? native.Type.ToString() : type.FullName)}'.");

    /// <summary>A value's type as the runtime's messages name it (generic arguments without their assemblies).</summary>
    public static string TypeName(object value) => value is InterpretedObject io ? io.Type.FullName : value.GetType().ToString();
}
