/*
 * Passes tuples and nullable values through returns, arithmetic, boxing and a swap.
 */
using System;
using System.Text;

public static class Program
{
    private static (int Min, int Max) MinMax(int[] values)
    {
        // The extremes let the first value replace both; an empty array returns them unchanged,
        // with min above max.
        var min = int.MaxValue; var max = int.MinValue;
        foreach (var v in values) { if (v < min) min = v; if (v > max) max = v; }
        return (min, max);
    }

    private static int? Find(int[] values, int target)
    {
        // Returns the index of the first match, so 2 in { 1, 2, 3 } gives 1, and 7 gives null.
        for (var i = 0; i < values.Length; i++) if (values[i] == target) return i;
        return null;
    }

    public static object? Run(StringBuilder output)
    {
        var r = MinMax(new[] { 4, -2, 9, 3 });
        output.Append(r.Min).Append(' ').Append(r.Max).Append(' ').Append(r).Append('\n');
        var t = (a: 1, b: "two", c: 3.5);
        t.a += 10;
        output.Append(t.a).Append(t.b).Append(t.c).Append('\n');
        int? x = Find(new[] { 1, 2, 3 }, 2);
        int? y = Find(new[] { 1, 2, 3 }, 7);
        output.Append(x.HasValue).Append(x.Value).Append(y.HasValue).Append(y.GetValueOrDefault(-1)).Append(y ?? 99).Append('\n');
        // Lifted addition is null if either side is: y is null, so sum is null, while sum2 is 1 +
        // 5 = 6.
        int? sum = x + y;
        int? sum2 = x + 5;
        output.Append(sum.HasValue).Append(sum2).Append(' ');
        // Boxing an int? without a value gives a null reference, not a boxed Nullable.
        object? boxed = y;
        output.Append(boxed == null).Append(' ');
        double? d = 2.5;
        output.Append(d * 2).Append(' ');
        string? s = null;
        output.Append(s?.Length ?? -1).Append(' ');
        var (q, w) = (5, 6);
        (q, w) = (w, q);
        // The swap leaves q = 6 and w = 5, giving 65.
        return q * 10 + w;
    }
}
