/*
 * Runs simple, long-valued and nested recursion, logging two results and returning Fib(20), which
 * is 6765.
 */
using System.Text;

public static class Program
{
    private static int Fib(int n) => n < 2 ? n : Fib(n - 1) + Fib(n - 2);

    private static long Fact(int n) => n <= 1 ? 1 : n * Fact(n - 1);

    private static int Ackermann(int m, int n) => m == 0 ? n + 1 : n == 0 ? Ackermann(m - 1, 1) : Ackermann(m - 1, Ackermann(m, n - 1));

    public static object? Run(StringBuilder output)
    {
        // 20 is the largest argument whose factorial fits in a long; Ackermann(2, 3) is 9.
        output.Append(Fact(20)).Append(' ').Append(Ackermann(2, 3));
        return Fib(20);
    }
}
