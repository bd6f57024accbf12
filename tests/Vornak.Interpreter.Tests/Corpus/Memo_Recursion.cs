/*
 * Computes a Fibonacci number with a static cache and the moves of a Hanoi puzzle, then returns
 * the cache size, 79, for keys 2 to 80.
 */
using System.Collections.Generic;
using System.Text;

public static class Program
{
    private static readonly Dictionary<int, long> memo = new Dictionary<int, long>();

    private static long Fib(int n)
    {
        if (n < 2) return n;
        // The cache makes the work linear in n; without it Fib(80) would branch exponentially.
        if (memo.TryGetValue(n, out var v)) return v;
        v = Fib(n - 1) + Fib(n - 2);
        memo[n] = v;
        return v;
    }

    /// <summary>
    /// Returns the move count, 2^n - 1, and appends each move in playing order.
    /// </summary>
    private static int Hanoi(int n, int from, int to, int via, List<string> moves)
    {
        if (n == 0) return 0;
        var c = Hanoi(n - 1, from, via, to, moves);
        moves.Add(from + ">" + to);
        return c + 1 + Hanoi(n - 1, via, to, from, moves);
    }

    public static object? Run(StringBuilder output)
    {
        var moves = new List<string>();
        // Hanoi fills the list before moves[10] is read; its 63 moves have 3>1 there.
        output.Append(Fib(80)).Append(' ').Append(Hanoi(6, 1, 3, 2, moves)).Append(' ').Append(moves[10]);
        return memo.Count;
    }
}
