// Compound assignment, increments and ??= on indexers, arrays and fields: receiver, index and right side each evaluated
// once and in order, and a fault in the index or on a null receiver leaves the rest unevaluated.
using System;
using System.Collections.Generic;
using System.Text;

public class Bag
{
    /// <summary>
    /// Records accessor calls in order, so a repeated get or a needless set becomes visible.
    /// </summary>
    public readonly List<string> Log = new();
    readonly Dictionary<string, int> d = new();
    public int this[string k]
    {
        // A missing key reads as 0, which lets the first += start without an entry.
        get { Log.Add("get " + k); return d.TryGetValue(k, out var v) ? v : 0; }
        set { Log.Add("set " + k + "=" + value); d[k] = value; }
    }
    public string? this[int i, string tag]
    {
        // Index 0 reads as null and any other index as its tag, so the two ??= cases take
        // different branches.
        get { Log.Add($"g{i}{tag}"); return i == 0 ? null : tag; }
        set { Log.Add($"s{i}{tag}={value}"); }
    }
}

public class Holder { public Bag B = new(); public int[] Arr = { 1, 2, 3 }; public string?[] Names = new string?[3]; }

public static class Program
{
    static readonly List<string> trace = new();
    /// <summary>
    /// Records the label and passes the value through, turning evaluation order into a list.
    /// </summary>
    static T Tr<T>(string s, T v) { trace.Add(s); return v; }
    public static object? Run(StringBuilder output)
    {
        var h = new Holder();
        // Traces recv, key, rhs and logs one get and one set, a=5; the next two statements take it
        // to 6 and 18.
        Tr("recv", h).B[Tr("key", "a")] += Tr("rhs", 5);
        Tr("recv", h).B[Tr("key", "a")]++;
        Tr("recv", h).B[Tr("key", "a")] *= Tr("rhs", 3);
        Tr("recv", h).B[Tr("i", 0), Tr("t", "x")] ??= Tr("rhs", "y");
        // The getter returns x, so neither rhs nor the setter runs.
        Tr("recv", h).B[Tr("i", 1), Tr("t", "x")] ??= Tr("rhs", "z");
        Tr("recv", h).Arr[Tr("idx", 1)] <<= Tr("rhs", 3);
        // The target's receiver and index come first, then the right side from left to right: 1 +
        // 3 = 4. Arr ends as 3,16,4.
        Tr("recv", h).Arr[Tr("idx", 2)] = Tr("recv2", h).Arr[Tr("idx2", 0)]++ + ++Tr("recv3", h).Arr[Tr("idx3", 0)];
        Tr("recv", h).Names[Tr("idx", 0)] ??= Tr("rhs", "n0");
        Tr("recv", h).Names[Tr("idx", 0)] ??= Tr("rhs", "n1");
        string? got = h.Names[1] ??= "late";
        output.AppendLine(string.Join(",", h.B.Log));
        output.AppendLine(string.Join(",", trace));
        output.AppendLine(string.Join(",", h.Arr) + " " + string.Join(",", h.Names) + " " + got);
        int i = 0; var arr = new int[4];
        // Each target index is fixed before the right side runs: arr[0] += 1, arr[1] = 2, then
        // arr[3] = 0 although i itself becomes 0.
        arr[i++] += i; arr[i++] = i++; arr[i] = i = 0;
        output.Append(string.Join(",", arr)).Append(' ').Append(i);
        // The index is evaluated before the null array faults, so the last label is late and the
        // right side is skipped.
        try { int[]? nullArr = null; nullArr![Tr("late", 0)] += Tr("never", 1); }
        catch (NullReferenceException) { output.Append(" nre ").Append(trace[^1]); }
        // The bounds check also comes before the right side, leaving bad as the last label.
        try { Tr("recv", h).Arr[Tr("bad", 9)] += Tr("never", 1); }
        catch (IndexOutOfRangeException) { output.Append(" ioor ").Append(trace[^1]); }
        return trace.Count;
    }
}
