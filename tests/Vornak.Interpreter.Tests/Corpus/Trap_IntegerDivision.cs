/*
 * Writes integer quotients, which truncate toward zero, and remainders, which take the dividend's
 * sign: -7 / 2 is -3 and -7 % 3 is -1.
 */
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        output.Append(7 / 2).Append(' ').Append(-7 / 2).Append(' ').Append(7 % -3).Append(' ').Append(-7 % 3).Append(' ');
        output.Append(7 / 2.0).Append(' ').Append((double)(7 / 2)).Append(' ').Append(1 / 3 * 3).Append(' ');
        uint u = 7; int n = -2;
        output.Append(u / 2).Append(' ').Append(unchecked((uint)n) / 2).Append(' ');
        long big = 10000000000;
        output.Append(big / 3).Append(' ').Append(big % 7).Append(' ');
        ulong ub = ulong.MaxValue;
        output.Append(ub / 10).Append(' ').Append(ub % 10);
        // Both operands are constants, so the compiler folds this to 0.
        return int.MinValue % -1;
    }
}
