/*
 * Checks loop exits, goto and continue by searching for a right triangle, counting with a backward
 * jump and summing odd numbers.
 */
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var found = -1;
        for (var a = 1; a < 30 && found < 0; a++)
            for (var b = a; b < 30; b++)
            {
                var c2 = a * a + b * b;
                var c = (int)System.Math.Sqrt(c2);
                // The break leaves only the inner loop; the outer one stops on found < 0. The
                // match 6, 8, 10 gives 60810.
                if (c * c == c2 && a + b + c == 24) { found = a * 10000 + b * 100 + c; break; }
            }
        var n = 0;
        retry:
        n++;
        if (n < 5) goto retry;
        var s = 0;
        var k = 0;
        // Adds 1, 3, 5, 7 and 9, giving 25.
        while (true) { if (++k > 10) break; if (k % 2 == 0) continue; s += k; }
        output.Append(found).Append(' ').Append(n).Append(' ').Append(s);
        return found;
    }
}
