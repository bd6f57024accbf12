using System;
using System.Text;

// Division and remainder by constants, which the interpreter turns into multiplications by a reciprocal:
// both signs of dividend and divisor, powers of two, divisors near the type's limits, the extreme dividends,
// locals divided in place, and the divisor 1, which keeps the plain division.
public static class Program
{
    public static object? Run(StringBuilder output)
    {
        int[] ints = [int.MinValue, int.MinValue + 1, -1000, -7, -1, 0, 1, 6, 7, 999, 1000, 1001, int.MaxValue];
        long[] longs = [long.MinValue, long.MinValue + 1, -123_456_789_012, -1, 0, 1, 4095, 4096, 123_456_789_012, long.MaxValue];
        long check = 0;
        foreach (var n in ints)
        {
            check = check * 31 + n / 7 + n % 7 + n / -7 + n % -7 + n / 2 + n % 2 + n / 1000 + n % 1000;
            check = check * 31 + n / int.MaxValue + n % int.MaxValue + n / 1 + n % 1;
            var local = n;
            check += local % 13 + local / 16 + local % -16;
        }
        foreach (var n in longs)
        {
            check = check * 31 + n / 3 + n % 3 + n / -3 + n % -3 + n / 4096 + n % 4096 + n / 1_000_000_007 + n % 1_000_000_007;
            check = check * 31 + n / long.MaxValue + n % long.MaxValue + n / (1L << 40) + n % -(1L << 40) + n / 1;
            var local = n;
            check += local % 641 + local / -641;
        }
        output.Append(check);
        return check;
    }
}
