using System;
using System.Text;

// A checked narrowing to uint of a 64-bit value fails exactly when the value is outside uint's range, signed source
// or unsigned.
public static class Program
{
    static string T(Func<long> f) { try { return f().ToString(); } catch (OverflowException) { return "OVF"; } }

    public static object? Run(StringBuilder output)
    {
        // A 64-bit currency total narrowed to a 32-bit save-file field.
        ulong wide = 1UL << 40;
        long gold = 3000000000L;
        output.Append(T(() => checked((uint)wide))).Append(' ');
        output.Append(T(() => checked((uint)gold))).Append(' ');
        output.Append(T(() => checked((uint)(gold + gold))));
        return null;
    }
}
