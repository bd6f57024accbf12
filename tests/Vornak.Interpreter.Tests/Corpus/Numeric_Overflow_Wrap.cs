/*
 * Checks that integer arithmetic wraps in the default unchecked context, from hash-style mixing to
 * narrow increments and shifts.
 */
using System.Text;

public static class Program
{
    /// <summary>
    /// The multiplication keeps only the low 32 bits, which the hash relies on; an empty string
    /// returns the start value.
    /// </summary>
    private static uint Hash(string s)
    {
        uint h = 2166136261;
        foreach (var c in s) { h ^= c; h *= 16777619; }
        return h;
    }

    private static ulong Mix(ulong x)
    {
        x ^= x >> 33;
        x *= 0xff51afd7ed558ccdUL;
        x ^= x >> 33;
        return x;
    }

    public static object? Run(StringBuilder output)
    {
        output.Append(Hash("vornak")).Append(' ').Append(Mix(12345)).Append(' ');
        int a = int.MinValue;
        // The subtraction wraps to the maximum and the negation yields the minimum again, but the
        // long divisor widens the division to 2147483648.
        output.Append(a - 1).Append(' ').Append(-a).Append(' ').Append(a / -1L).Append(' ');
        byte b = 250;
        b += 10;
        sbyte sb = 127;
        sb++;
        short sh = short.MinValue;
        sh--;
        output.Append(b).Append(' ').Append(sb).Append(' ').Append(sh).Append(' ');
        long l = long.MinValue;
        // Shift counts are masked to the operand's width, so 33 on an int and 65 on a long both
        // shift by 1 and give 2.
        output.Append(unchecked((int)0x80000000u)).Append(' ').Append(7 >> 1).Append(-7 >> 1).Append(' ').Append(1 << 33).Append(' ').Append(1L << 65).Append(' ');
        // The remainder of the smallest long by -1 overflows (the runtime throws); it ends the program, so it comes last.
        output.Append(l % -1);
        return (int)(Hash("a") % 1000);
    }
}
