/*
 * Drives mutual, linear and halving recursion whose base cases sit at zero, so the counting-down
 * arguments must not be negative.
 */
using System.Text;

public static class Program
{
    private static bool IsEven(int n) => n == 0 || IsOdd(n - 1);
    private static bool IsOdd(int n) => n != 0 && IsEven(n - 1);
    private static int Depth(int n) => n == 0 ? 0 : 1 + Depth(n - 1);
    /// <summary>
    /// Squaring the base halves an even exponent: Power(3, 30) steps through 30, 15, 14, 7, 6, 3,
    /// 2, 1, 0.
    /// </summary>
    private static long Power(long b, int e) => e == 0 ? 1 : e % 2 == 0 ? Power(b * b, e / 2) : b * Power(b, e - 1);
    private static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);

    public static object? Run(StringBuilder output)
    {
        output.Append(IsEven(100)).Append(IsOdd(77)).Append(' ').Append(Depth(2000)).Append(' ').Append(Power(3, 30)).Append(' ').Append(Gcd(1071, 462));
        return Depth(1000);
    }
}
