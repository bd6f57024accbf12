/*
 * Enumerates a dictionary by pair, by deconstruction, by Keys and by Values, then a list by hand,
 * adding 6, 60 and 11 into sum for a result of 77.
 */
using System.Collections.Generic;
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var d = new Dictionary<string, int> { ["x"] = 1, ["y"] = 2, ["z"] = 3 };
        var keys = new List<string>();
        var sum = 0;
        foreach (var pair in d) { keys.Add(pair.Key); sum += pair.Value; }
        foreach (var (k, v) in d) sum += v * 10;
        foreach (var k in d.Keys) output.Append(k);
        foreach (var v in d.Values) output.Append(v);
        var list = new List<int> { 5, 6 };
        // This enumerator is a mutable struct, so MoveNext has to advance e itself rather than a
        // copy.
        using (var e = list.GetEnumerator())
        {
            while (e.MoveNext()) sum += e.Current;
        }
        output.Append(' ').Append(string.Join("", keys));
        return sum;
    }
}
