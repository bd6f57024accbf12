using System;
using System.Collections.Generic;
using System.Text;

// Computed integers (native call results, fields, array lengths) compared with constants on each side of the
// boundary, and native calls whose last argument is a local or a local's address: a null receiver, a throwing
// call inside a try, a call whose result feeds the comparison, out locals read back, and a branch into the middle
// of such a sequence; sums returned straight from the stack, wrapping in 32 bits.
public static class Program
{
    private sealed class Counter
    {
        public int Value;
        public long Wide;
    }

    private static string Compare(int value)
    {
        var c = new Counter { Value = value, Wide = value * 3_000_000_000L };
        var text = new StringBuilder();
        text.Append(c.Value == 5 ? 'e' : '-').Append(c.Value != 5 ? 'n' : '-');
        text.Append(c.Value < 5 ? 'l' : '-').Append(c.Value <= 5 ? 'L' : '-');
        text.Append(c.Value > 5 ? 'g' : '-').Append(c.Value >= 5 ? 'G' : '-');
        text.Append(c.Value < -2 ? 'm' : '-').Append(c.Wide > 12_000_000_000L ? 'w' : '-');
        text.Append(c.Wide <= -6_000_000_000L ? 'v' : '-');
        return text.ToString();
    }

    private static string Drain(List<int> items)
    {
        var taken = new StringBuilder();
        while (items.Count > 0)
        {
            var last = items.Count - 1;
            taken.Append(items[last]);
            items.RemoveAt(last);
        }
        return taken.Append(items.Count == 0 ? "|empty" : "|left").ToString();
    }

    private static string NullReceiver(string? text)
    {
        try { return "len" + text!.Length; }
        catch (NullReferenceException) { return "null-caught"; }
    }

    private static string ThrowingNative(string text, int start)
    {
        try { return text.Substring(start); }
        catch (ArgumentOutOfRangeException) { return "range-caught@" + start; }
        finally { text = "done"; }
    }

    private static string OutLocals(Dictionary<string, int> table, string[] keys)
    {
        var text = new StringBuilder();
        var other = -1;
        foreach (var key in keys)
        {
            if (table.TryGetValue(key, out var found)) text.Append(key).Append('=').Append(found);
            else text.Append(key).Append("?").Append(found);
            if (int.TryParse(key, out var parsed)) other = parsed;
            text.Append(',');
        }
        return text.Append(other).ToString();
    }

    private static int PairSum(int[] values, int i) => values[i] + values[i + 1];

    private static long WidePairSum(long[] values, int i) => values[i] + values[i + 1];

    // The conditional leaves either a call's result or a constant on the stack before one shared comparison.
    private static int Joined(List<int> items, bool useCount)
    {
        var n = useCount ? items.Count : 7;
        return n > 3 ? 1 : 0;
    }

    public static object? Run(StringBuilder output)
    {
        foreach (var v in new[] { -3, -2, 4, 5, 6 }) output.Append(Compare(v)).Append(' ');
        output.Append(Drain(new List<int> { 1, 2, 3 })).Append(' ').Append(Drain(new List<int>())).Append(' ');
        output.Append(NullReceiver(null)).Append(' ').Append(NullReceiver("abc")).Append(' ');
        output.Append(ThrowingNative("abcdef", 2)).Append(' ').Append(ThrowingNative("ab", 5)).Append(' ');
        output.Append(OutLocals(new Dictionary<string, int> { ["a"] = 3, ["42"] = 9 }, new[] { "a", "b", "42", "x" })).Append(' ');
        var ints = new[] { int.MaxValue, 1, -5 };
        output.Append(PairSum(ints, 0) < 0 ? "wrapped" : "widened").Append(PairSum(ints, 1)).Append(' ');
        output.Append(WidePairSum(new[] { long.MaxValue - 1, 1L, 3L }, 0) > 0 ? "max" : "bad").Append(WidePairSum(new[] { 4L, -9L }, 0)).Append(' ');
        var items = new List<int> { 1, 2 };
        output.Append(Joined(items, true)).Append(Joined(items, false));
        var lengths = new[] { "", "x", "xyz" };
        var count = 0;
        foreach (var s in lengths) if (s.Length >= 1) count++;
        return output.Append(' ').Append(count).ToString();
    }
}
