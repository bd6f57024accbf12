using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VORNAK.Interpreter.Executor;

/// <summary>
/// One cell of the evaluation stack, an argument, a local or a field: eight bytes of primitive plus one
/// reference. Primitives never box; int32 values are kept sign-extended, floats are kept as doubles.
/// Value types that are not primitives live in <see cref="R"/> as a box that is owned by the location.
/// </summary>
[StructLayout(LayoutKind.Explicit)]
internal struct Slot
{
    [FieldOffset(0)] public long I;
    [FieldOffset(0)] public double D;
    [FieldOffset(8)] public object? R;

    public static Slot FromInt(int value) => new() { I = value };
    public static Slot FromLong(long value) => new() { I = value };
    public static Slot FromDouble(double value) => new() { D = value };
    public static Slot FromRef(object? value) => new() { R = value };

    /// <summary>Writes a primitive's eight bytes in place; clearing the reference part needs no GC write barrier.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SetBits(ref Slot to, long bits)
    {
        to.R = null;
        to.I = bits;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SetReference(ref Slot to, object? value)
    {
        to.I = 0;
        to.R = value;
    }

    /// <summary>
    /// Copies a slot into the stack or a frame. Every reference stored into the stack array passes the GC write
    /// barrier, a runtime helper call even for null; a slot without a reference (a primitive) is copied without it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Copy(ref Slot to, in Slot from)
    {
        to.I = from.I;
        var reference = from.R;
        if (reference is null) to.R = null;
        else to.R = reference;
    }
}
