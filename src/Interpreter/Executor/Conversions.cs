/*
 * Converts the number in one slot to the type a ConvCode names and returns it in a new slot,
 * keeping no state. Convert tests for a floating-point target first, then for a floating-point
 * source, and only then splits integer sources by the checked and unsigned flags. Integer results
 * are held as a long, with 32-bit ones sign-extended even when unsigned; floating-point results
 * are held as a double.
 */
using VORNAK.Interpreter.Compiler;

namespace VORNAK.Interpreter.Executor;

/// <summary>The conv.* family, unchecked and checked, from integer or floating-point sources.</summary>
internal static class Conversions
{
    public static Slot Convert(in Slot v, ConvCode code, ConvFlags flags)
    {
        if (code is ConvCode.R4 or ConvCode.R8 or ConvCode.RUn) return Slot.FromDouble(ToFloat(v, code, flags));
        if ((flags & ConvFlags.SourceFloat) != 0) return Slot.FromLong(FromFloat(v.D, code, (flags & ConvFlags.Checked) != 0));
        var x = v.I;
        // An int32 source drops its upper half here, so -1 reads as 4294967295 and not as 2^64 -
        // 1.
        ulong ux = (flags & ConvFlags.SourceInt32) != 0 ? (uint)x : (ulong)x;
        if ((flags & ConvFlags.Checked) == 0) return Slot.FromLong(Unchecked(x, ux, code));
        return Slot.FromLong((flags & ConvFlags.SourceUnsigned) != 0 ? CheckedUnsigned(ux, code) : CheckedSigned(x, code));
    }

    private static double ToFloat(in Slot v, ConvCode code, ConvFlags flags)
    {
        // A floating-point source changes only for R4, which rounds to float precision.
        if ((flags & ConvFlags.SourceFloat) != 0) return code == ConvCode.R4 ? (float)v.D : v.D;
        var x = v.I;
        ulong ux = (flags & ConvFlags.SourceInt32) != 0 ? (uint)x : (ulong)x;
        return code switch
        {
            ConvCode.R4 => (double)(float)x,
            ConvCode.R8 => (double)x,
            // conv.r.un then conv.r4 (C#'s ulong to float) rounds once, to the float, as the runtime does.
            _ => (flags & ConvFlags.ToSingle) != 0 ? (float)ux : (double)ux,
        };
    }

    /// <summary>
    /// Widening depends on the target: int32 -1 becomes 4294967295 for U8, through ux, but stays -1
    /// for I8, the default arm.
    /// </summary>
    private static long Unchecked(long x, ulong ux, ConvCode code) => code switch
    {
        ConvCode.I1 => (sbyte)x,
        ConvCode.I2 => (short)x,
        ConvCode.I4 => (int)x,
        ConvCode.U1 => (byte)x,
        ConvCode.U2 => (ushort)x,
        ConvCode.U4 => (int)(uint)x,
        ConvCode.U8 or ConvCode.U => (long)ux,
        _ => x,
    };

    /// <summary>
    /// A negative x throws OverflowException for the unsigned targets. For U4 the inner checked
    /// cast tests the range and the outer one only reinterprets the bits: 3000000000 passes and is
    /// stored as -1294967296.
    /// </summary>
    private static long CheckedSigned(long x, ConvCode code) => checked(code switch
    {
        ConvCode.I1 => (sbyte)x,
        ConvCode.I2 => (short)x,
        ConvCode.I4 => (int)x,
        ConvCode.U1 => (byte)x,
        ConvCode.U2 => (ushort)x,
        ConvCode.U4 => unchecked((int)checked((uint)x)),
        ConvCode.U8 or ConvCode.U => (long)(ulong)x,
        _ => x,
    });

    private static long CheckedUnsigned(ulong x, ConvCode code) => checked(code switch
    {
        ConvCode.I1 => (sbyte)x,
        ConvCode.I2 => (short)x,
        ConvCode.I4 => (int)x,
        ConvCode.U1 => (byte)x,
        ConvCode.U2 => (ushort)x,
        ConvCode.U4 => unchecked((int)checked((uint)x)),
        ConvCode.I8 or ConvCode.I => (long)x,
        _ => unchecked((long)x),
    });

    private static long FromFloat(double d, ConvCode code, bool isChecked)
    {
        // The fraction is dropped before the range test: 255.9 fits U1 as 255, while 256.0 and NaN
        // throw OverflowException.
        if (isChecked)
        {
            return checked(code switch
            {
                ConvCode.I1 => (sbyte)d,
                ConvCode.I2 => (short)d,
                ConvCode.I4 => (int)d,
                ConvCode.U1 => (byte)d,
                ConvCode.U2 => (ushort)d,
                ConvCode.U4 => unchecked((int)checked((uint)d)),
                ConvCode.U8 or ConvCode.U => unchecked((long)checked((ulong)d)),
                _ => (long)d,
            });
        }
        return code switch
        {
            ConvCode.I1 => (sbyte)d,
            ConvCode.I2 => (short)d,
            ConvCode.I4 => (int)d,
            ConvCode.U1 => (byte)d,
            ConvCode.U2 => (ushort)d,
            ConvCode.U4 => (int)(uint)d,
            ConvCode.U8 or ConvCode.U => (long)(ulong)d,
            _ => (long)d,
        };
    }
}
