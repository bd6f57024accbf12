/*
 * Joins the results of Widths, Values and Failures, one line each, and then the shared Trace.
 * Widths pushes many element types past their ranges, Values mixes updates whose results feed one
 * another, and Failures checks what is left after an update that throws. Noted writes to Trace
 * whenever its operand runs, so the end of the output shows evaluation order: 0; to 29; from
 * Values, then just 100; and 101; from Failures. Run must append Trace last, because the other
 * methods fill it.
 */
using System;
using System.Collections.Generic;
using System.Text;

// Array elements updated in place (compound assignments, increments whose old or new value is used) on every primitive
// element type, with indices and right-hand sides computed by calls, branches and other updates; an index out of range
// or a null array fails before the right-hand side runs, as the element's address would.
public static class Program
{
    private enum Level : short { Low = 1, High = 300 }

    private static readonly StringBuilder Trace = new();

    private static int Noted(int value)
    {
        Trace.Append(value).Append(';');
        return value;
    }

    private static string Widths()
    {
        var ints = new[] { int.MaxValue, -7 };
        var uints = new[] { uint.MaxValue, 5u };
        var longs = new[] { long.MinValue, 1L << 40 };
        var ulongs = new[] { ulong.MaxValue, 3UL };
        var bytes = new byte[] { 250, 1 };
        var sbytes = new sbyte[] { 127, -128 };
        var shorts = new short[] { short.MaxValue, -3 };
        var ushorts = new ushort[] { 65535, 9 };
        var chars = new[] { 'a', char.MaxValue };
        var flags = new[] { true, false };
        var floats = new[] { 1.5f, -0.25f };
        var doubles = new[] { 1e300, -2.5 };
        var levels = new[] { Level.Low, Level.High };
        for (var r = 0; r < 9; r++)
        {
            // Slot 0 gets five direct updates and slot 1 four, while the lines using 1 - i change
            // the other slot in the same round.
            var i = r & 1;
            ints[i] += r * 1_000_000_007;
            uints[i] += (uint)r;
            longs[i] -= r * 3_000_000_000L;
            ulongs[i] *= 3;
            // The sum is computed as int and cast back on the store: 250 + 5 * 7 = 285 ends as 29,
            // and 1 + 4 * 7 also gives 29.
            bytes[i] += 7;
            sbytes[i] -= 9;
            shorts[i] *= 5;
            ushorts[i] += 40_000;
            chars[i] += (char)3;
            flags[i] ^= r % 3 == 0;
            flags[1 - i] &= r < 6;
            floats[i] *= 1.5f;
            doubles[i] /= 3;
            levels[i] += 100;
            ints[1 - i] <<= 1;
            ulongs[1 - i] >>= 1;
        }
        return string.Join(",", ints) + " " + string.Join(",", uints) + " " + string.Join(",", longs) + " " + string.Join(",", ulongs) + " "
            + string.Join(",", bytes) + " " + string.Join(",", sbytes) + " " + string.Join(",", shorts) + " " + string.Join(",", ushorts) + " "
            + (int)chars[0] + "," + (int)chars[1] + " " + string.Join(",", flags) + " " + floats[0].ToString("R") + "," + floats[1].ToString("R") + " "
            + doubles[0].ToString("R") + "," + doubles[1].ToString("R") + " " + (short)levels[0] + "," + (short)levels[1];
    }

    private static string Values()
    {
        var counts = new int[5];
        var totals = new long[3];
        var grid = new[] { new int[3], new int[3] };
        var list = new List<int> { 4, 5, 6 };
        long sum = 0;
        for (var r = 0; r < 30; r++)
        {
            var old = counts[r % 5]++;
            var fresh = ++counts[Noted(r) % 5];
            sum += old * 10 + fresh;
            totals[r % 3] += r % 2 == 0 ? list[r % 3] : -r;
            // Each round adds 3 to counts[r % 5] and takes 1 from the next cell, so after 30
            // rounds each cell holds 6 * 3 - 6 = 12.
            totals[0] += counts[r % 5]++ + counts[(r + 1) % 5]--;
            grid[r & 1][r % 3] += grid[1 - (r & 1)][(r + 1) % 3] + 1;
            // The inner assignment yields the value it stored: in round 0 totals[0] stays 6
            // because old is 0, and sum goes from 2 to 8.
            sum += totals[r % 3] -= old;
        }
        return string.Join(",", counts) + " " + string.Join(",", totals) + " " + string.Join(",", grid[0]) + "/" + string.Join(",", grid[1]) + " " + sum;
    }

    private static string Failures()
    {
        var small = new int[2];
        int[]? none = null;
        var caught = new StringBuilder();
        for (var r = 0; r < 4; r++)
        {
            try
            {
                small[r] += Noted(100 + r);
            }
            catch (IndexOutOfRangeException)
            {
                caught.Append('i');
            }
            finally
            {
                // Runs after a failed update too, so slot 0 goes 100, 200, 400 and slot 1 goes
                // 101, 202, 404.
                small[r & 1] *= 2;
            }
            try
            {
                none![r] -= Noted(200 + r);
            }
            catch (NullReferenceException)
            {
                caught.Append('n');
            }
        }
        // caught reads "nninin": the null array fails in all four rounds, the index just from r =
        // 2 on.
        return string.Join(",", small) + " " + caught;
    }

    public static object? Run(StringBuilder output)
    {
        output.Append(Widths()).Append('\n');
        output.Append(Values()).Append('\n');
        output.Append(Failures()).Append('\n');
        output.Append(Trace);
        return null;
    }
}
