using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.Arm;
using System.Runtime.Intrinsics.X86;

namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// Signed division by a constant as a multiplication by its fixed-point reciprocal and a shift, as optimising
/// compilers do: a hardware division costs several times more. The multiplier and shift are found once, when
/// the method is translated, by the classic signed "magic number" method; the result is the truncated quotient
/// IL specifies, for every 64-bit dividend (and so for every 32-bit one), and any divisor but 0, 1 and -1.
/// </summary>
internal sealed class ConstantDivisor
{
    private readonly long multiplier;
    private readonly int shift;

    /// <summary>+1 or -1 where the multiplier's sign disagrees with the divisor's and the dividend must be added back.</summary>
    private readonly int correction;

    public ConstantDivisor(long divisor)
    {
        if (divisor is 0 or 1 or -1) throw new ArgumentOutOfRangeException(nameof(divisor), divisor, "needs no reciprocal");
        Divisor = divisor;
        const ulong two63 = 1UL << 63;
        var magnitude = divisor < 0 ? 0 - (ulong)divisor : (ulong)divisor;
        var t = two63 + ((ulong)divisor >> 63);
        var nc = t - 1 - t % magnitude;
        var p = 63;
        var q1 = two63 / nc;
        var r1 = two63 - q1 * nc;
        var q2 = two63 / magnitude;
        var r2 = two63 - q2 * magnitude;
        ulong delta;
        do
        {
            p++;
            q1 *= 2;
            r1 *= 2;
            if (r1 >= nc)
            {
                q1++;
                r1 -= nc;
            }
            q2 *= 2;
            r2 *= 2;
            if (r2 >= magnitude)
            {
                q2++;
                r2 -= magnitude;
            }
            delta = magnitude - r2;
        }
        while (q1 < delta || (q1 == delta && r1 == 0));
        multiplier = (long)(q2 + 1);
        if (divisor < 0) multiplier = -multiplier;
        shift = p - 64;
        correction = divisor > 0 && multiplier < 0 ? 1 : divisor < 0 && multiplier > 0 ? -1 : 0;
    }

    public long Divisor { get; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public long Divide(long dividend)
    {
        var q = MultiplyHigh(multiplier, dividend);
        if (correction > 0) q += dividend;
        else if (correction < 0) q -= dividend;
        q >>= shift;
        return q + (long)((ulong)q >> 63);
    }

    /// <summary>
    /// The high half of the signed 128-bit product. The processor's instruction is taken directly: the hot loop is
    /// large enough that the runtime's compiler may stop inlining <see cref="Math.BigMul(long, long, out long)"/> into it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static long MultiplyHigh(long a, long b)
    {
        // The unsigned product's high half, less each operand where the other is negative.
        if (Bmi2.X64.IsSupported) return (long)Bmi2.X64.MultiplyNoFlags((ulong)a, (ulong)b) - ((a >> 63) & b) - ((b >> 63) & a);
        if (ArmBase.Arm64.IsSupported) return ArmBase.Arm64.MultiplyHigh(a, b);
        return Math.BigMul(a, b, out _);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public long Remainder(long dividend) => dividend - Divide(dividend) * Divisor;

    /// <summary>Gives each division and remainder by a constant its reciprocal (after fusion, which makes them for divisors it has one for).</summary>
    public static void Apply(Instr[] code)
    {
        for (var i = 0; i < code.Length; i++)
        {
            ref var ins = ref code[i];
            if (ins.Op is Op.RemI4C or Op.DivI4C or Op.RemI4LC) ins.O = new ConstantDivisor((int)ins.L);
            else if (ins.Op is Op.RemI8C or Op.DivI8C or Op.RemI8LC) ins.O = new ConstantDivisor(ins.L);
        }
    }
}
