/*
 * Applies bitwise operators, comparisons and casts to enum values and prints the results as
 * numbers or names.
 */
using System;
using System.Text;

[Flags] public enum Mask { None = 0, A = 1, B = 2, C = 4, All = A | B | C }
public enum Level : ushort { Low = 1, High = 65535 }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        // 7 & ~2 is 5, which prints as "A, C" because Mask has [Flags].
        var m = Mask.All & ~Mask.B;
        output.Append((int)m).Append(' ').Append(m).Append(' ').Append(Mask.All).Append(' ');
        var l = Level.High;
        output.Append((int)l).Append(' ').Append(l).Append(' ').Append((Level)1).Append(' ');
        var x = Mask.A;
        x |= Mask.C;
        x ^= Mask.A;
        output.Append(x).Append(' ').Append(x == Mask.C).Append(' ').Append(Mask.A < Mask.B);
        return (int)(Mask.B | Mask.C);
    }
}
