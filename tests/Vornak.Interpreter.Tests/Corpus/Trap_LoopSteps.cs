using System.Text;

// Counted loops of every step and test shape, including tests on constants, steps by constants and by locals, a loop test
// also reached by a continue, a counter left at its final value, one inside a try block, and tests on a computed bound.
public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var n = 7;
        long total = 0;
        for (var i = 0; i < n; i++) total += i;
        for (var i = 0; i <= n; i += 2) total += i * 10;
        for (var i = n; i > 0; i--) total += i * 100;
        for (var i = n; i >= -3; i -= 3) total += i * 1000;
        for (var i = 0; i < 9; i++) total += i;
        for (var i = 1; i <= 64; i *= 2) total += i;
        for (var i = 20; i > 2; i--) { if (i % 3 == 0) continue; total ^= i; }
        var step = 3;
        for (var i = 1; i < 40; i += step) total += i;
        for (var i = 40; i >= 1; i += -step) total -= i;
        for (long j = (long)step * step; j <= 100; j += step) total += j * 7;
        for (long j = 100; j > 5; j += -step) total ^= j;
        // Tests on a computed bound: the counter stepped in place, and another local set from it, read for the test.
        var items = new System.Collections.Generic.List<int> { 4, 8, 15, 16, 23, 42 };
        for (var i = 0; i < items.Count; i++) total += items[i] * i;
        for (var i = 0; i + 1 < items.Count; i++)
        {
            var next = i + 2;
            if (next < items.Count) total ^= items[next];
        }
        // Printed before the try block, whose checked sum overflows and ends the program.
        output.Append(total).Append(' ');
        var k = 0;
        for (; k < n; k++) { }
        try
        {
            for (var i = 0; i < 5; i++) total += i == 3 ? checked(int.MaxValue + i - 3) : i;
        }
        finally
        {
            total += 1;
        }
        var back = 0;
        for (var i = int.MaxValue - 2; i > 0 && back < 10; i++) back++;
        output.Append(total).Append(' ').Append(k).Append(' ').Append(back);
        return total;
    }
}
