/*
 * Counts the primes below 2000, sums a 20 by 20 grid and leaves a nested search by goto, then
 * returns the prime count, 303.
 */
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var primes = 0;
        for (var n = 2; n < 2000; n++)
        {
            var isPrime = true;
            // A composite n has a divisor no larger than its square root, so the search can stop
            // there.
            for (var d = 2; d * d <= n; d++) { if (n % d == 0) { isPrime = false; break; } }
            if (isPrime) primes++;
        }
        var grid = new int[20, 20];
        for (var i = 0; i < 20; i++) for (var j = 0; j < 20; j++) grid[i, j] = (i * j) % 7;
        long acc = 0;
        foreach (var v in grid) acc += v;
        var label = 0;
        outer:
        for (var i = 0; i < 10; i++)
        {
            for (var j = 0; j < 10; j++)
            {
                // The first hit is i = 6, j = 7, giving 607. Without a hit, goto outer would
                // repeat the search forever.
                if (i * j == 42) { label = i * 100 + j; goto done; }
            }
        }
        goto outer;
        done:
        output.Append(primes).Append(' ').Append(acc).Append(' ').Append(label);
        return primes;
    }
}
