/*
 * Exercises 64-bit arithmetic with modular powers, an integer square root, a wrapping factorial
 * and wide constants.
 */
using System.Text;

public static class Program
{
    /// <summary>
    /// Square-and-multiply: b is squared once per bit of e and multiplied into r where the bit is
    /// 1. Both factors stay below m, so m near 10^9 keeps products within long.
    /// </summary>
    private static long ModPow(long b, long e, long m) { long r = 1; b %= m; while (e > 0) { if ((e & 1) == 1) r = r * b % m; b = b * b % m; e >>= 1; } return r; }
    private static ulong Isqrt(ulong n) { ulong x = n, y = (x + 1) / 2; while (y < x) { x = y; y = (x + n / x) / 2; } return x; }

    public static object? Run(StringBuilder output)
    {
        output.Append(ModPow(2, 1000, 1000000007)).Append(' ').Append(Isqrt(1UL << 62)).Append(' ').Append(long.MaxValue / 7 * 7).Append(' ');
        long acc = 1;
        // 20! is the last factorial that fits long, so the product wraps from i = 21 onwards.
        for (var i = 1; i <= 25; i++) acc = unchecked(acc * i);
        output.Append(acc).Append(' ');
        // Constants beyond 32 bits against a local: products, sums and differences, stored back or used in place.
        long hash = 17, wide = 0;
        for (var i = 0; i < 20; i++)
        {
            hash = unchecked(hash * -7046029254386353131L) ^ i;
            wide = hash + 5_000_000_000L;
            wide -= 3_000_000_000L;
            var back = unchecked(wide - long.MinValue);
            hash ^= unchecked(back * 2654435761L) + (wide - 4_000_000_000L);
        }
        output.Append(hash).Append(' ').Append(wide);
        return ModPow(3, 200, 13);
    }
}
