using System;
using System.Text;

// Checked unsigned arithmetic fails only when the result leaves the range, whatever the operands' top bits.
public static class Program
{
    static string T(Func<ulong> f) { try { return f().ToString(); } catch (OverflowException) { return "OVF"; } }
    public static object? Run(StringBuilder output)
    {
        // Tick counters and score totals in the upper half of the unsigned range, in checked arithmetic:
        // only results outside the range overflow, whatever the operands' top bit.
        ulong top = ulong.MaxValue, high = 1UL << 63, one = 1;
        uint utop = uint.MaxValue, uhigh = 0x80000000u, uone = 1;
        output.Append(T(() => checked(top - one))).Append(' ');
        output.Append(T(() => checked(high + one))).Append(' ');
        output.Append(T(() => checked(high * one))).Append(' ');
        output.Append(T(() => checked(utop - uone))).Append(' ');
        output.Append(T(() => checked(uhigh + uone))).Append(' ');
        output.Append(T(() => checked(uhigh * uone))).Append(' ');
        output.Append(T(() => checked(one - top))).Append(' ');
        output.Append(T(() => checked(uhigh + uhigh)));
        return null;
    }
}
