/*
 * Uses local functions that capture variables, recurse, iterate or are generic, and returns how
 * many times Fib was entered.
 */
using System.Collections.Generic;
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var calls = 0;
        int Fib(int n)
        {
            calls++;
            return n < 2 ? n : Fib(n - 1) + Fib(n - 2);
        }
        static T Pick<T>(bool first, T a, T b) => first ? a : b;
        static int Square(int x) => x * x;
        IEnumerable<int> Evens(int limit)
        {
            for (var i = 0; i <= limit; i += 2) yield return Square(i);
        }
        // The chain evaluates left to right, so Fib(10) has finished before calls is read: 55 177.
        output.Append(Fib(10)).Append(' ').Append(calls).Append(' ');
        output.Append(Pick(false, "a", "b")).Append(Pick(true, 1, 2)).Append(' ');
        foreach (var e in Evens(6)) output.Append(e).Append(',');
        var offset = 100;
        // Reads the captured variable at call time, so Shift(1) sees 200 and gives 201.
        int Shift(int v) => v + offset;
        offset = 200;
        output.Append(' ').Append(Shift(1));
        return calls;
    }
}
