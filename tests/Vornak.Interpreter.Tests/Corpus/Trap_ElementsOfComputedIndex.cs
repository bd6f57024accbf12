using System;
using System.Collections.Generic;
using System.Text;

// Element reads and stores whose index or value is computed between the array's load and the access: masks, sums,
// constants, a native call in the index, the array's local replaced inside the index or the value (directly and
// through its address), an index out of range caught, and elements of several widths and kinds.
public static class Program
{
    private static int Swap(ref int[] array, int[] other)
    {
        array = other;
        return 1;
    }

    public static object? Run(StringBuilder output)
    {
        var longs = new long[] { 5, -6, 7, long.MinValue, 9 };
        var bytes = new byte[] { 200, 1, 2, 255 };
        var shorts = new short[] { -3, 4, short.MinValue };
        var doubles = new[] { 0.5, -1.25, 3.0 };
        var names = new[] { "a", "bb", "ccc" };
        var first = new[] { 1, 2, 3 };
        var second = new[] { 10, 20, 30, 40 };
        var list = new List<int> { 0, 1, 2 };
        var buffer = new int[8];
        var spare = new[] { 5, 6 };
        long sum = 0;
        double real = 0;
        var text = new StringBuilder();
        for (var i = 0; i < 40; i++)
        {
            sum += longs[i % 5] + bytes[i & 3] + shorts[(i + 1) % 3] + shorts[2];
            real += doubles[i % 3] * doubles[2 - i % 3];
            text.Append(names[2 - i % 3]);
            sum ^= second[list.Count - i % 3] + first[list.Count - 1 - i % 3];
            var current = first;
            // The element comes from the array loaded before the index replaced the local.
            sum += current[(current = second).Length - 2 - i % 3] * 100 + current[i & 3];
            if (i == 20) sum += first[Swap(ref first, second)];
            try { sum += longs[i % 7]; }
            catch (IndexOutOfRangeException) { sum -= 1000; }
            buffer[(i * 7) & 7] = i * 3;
            names[i % 3] = names[(i + 1) % 3].Length > 2 ? "d" : names[i % 3] + "e";
            var target = buffer;
            // The store goes to the array loaded before the value replaced the local.
            target[i & 7] = (target = spare)[i % 2] + 1;
            target[1] = i;
            try { buffer[i % 9] = -1; }
            catch (IndexOutOfRangeException) { sum += 7; }
        }
        foreach (var value in buffer) sum = sum * 31 + value;
        sum += spare[0] * 1000 + spare[1] + names[0].Length * 10 + names[2].Length;
        output.Append(sum).Append(' ').Append(real.ToString("R")).Append(' ').Append(text.Length).Append(' ').Append(first.Length);
        return text.ToString(0, 9);
    }
}
