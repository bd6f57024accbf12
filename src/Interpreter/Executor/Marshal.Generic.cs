using System.Runtime.CompilerServices;

namespace VORNAK.Interpreter.Executor;

/// <summary>
/// Moves a value of a native type known at compile time between a slot and native code, as <see cref="Marshal"/>
/// does for one known only at run time, but without boxing a primitive or an enum: the type code is constant per
/// instantiation, so the JIT keeps only the branch of <typeparamref name="T"/>.
/// </summary>
internal static class Marshal<T>
{
    // An enum's code is its underlying type's.
    private static readonly TypeCode Code = Type.GetTypeCode(typeof(T));

    /// <summary>A primitive or an enum, which the slot holds as a number.</summary>
    public static bool IsPrimitive => Code is >= TypeCode.Boolean and <= TypeCode.Double;

    // Inlined, the switch is one case: each method's body is too large for the JIT to inline on its own.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Slot ToSlot(T value)
    {
        switch (Code)
        {
            case TypeCode.Boolean: return Slot.FromInt(Unsafe.As<T, bool>(ref value) ? 1 : 0);
            case TypeCode.Char: return Slot.FromInt(Unsafe.As<T, char>(ref value));
            case TypeCode.SByte: return Slot.FromInt(Unsafe.As<T, sbyte>(ref value));
            case TypeCode.Byte: return Slot.FromInt(Unsafe.As<T, byte>(ref value));
            case TypeCode.Int16: return Slot.FromInt(Unsafe.As<T, short>(ref value));
            case TypeCode.UInt16: return Slot.FromInt(Unsafe.As<T, ushort>(ref value));
            case TypeCode.Int32: return Slot.FromInt(Unsafe.As<T, int>(ref value));
            case TypeCode.UInt32: return Slot.FromInt((int)Unsafe.As<T, uint>(ref value));
            case TypeCode.Int64: return Slot.FromLong(Unsafe.As<T, long>(ref value));
            case TypeCode.UInt64: return Slot.FromLong((long)Unsafe.As<T, ulong>(ref value));
            case TypeCode.Single: return Slot.FromDouble(Unsafe.As<T, float>(ref value));
            case TypeCode.Double: return Slot.FromDouble(Unsafe.As<T, double>(ref value));
            default: return Marshal.FromNative(value, typeof(T));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T FromSlot(in Slot slot)
    {
        switch (Code)
        {
            case TypeCode.Boolean: return As(slot.I != 0);
            case TypeCode.Char: return As((char)slot.I);
            case TypeCode.SByte: return As((sbyte)slot.I);
            case TypeCode.Byte: return As((byte)slot.I);
            case TypeCode.Int16: return As((short)slot.I);
            case TypeCode.UInt16: return As((ushort)slot.I);
            case TypeCode.Int32: return As((int)slot.I);
            case TypeCode.UInt32: return As((uint)slot.I);
            case TypeCode.Int64: return As(slot.I);
            case TypeCode.UInt64: return As((ulong)slot.I);
            case TypeCode.Single: return As((float)slot.D);
            case TypeCode.Double: return As(slot.D);
            default: return (T)Marshal.ToNative(slot, typeof(T))!;
        }
    }

    private static T As<TPrimitive>(TPrimitive value) => Unsafe.As<TPrimitive, T>(ref value);
}
