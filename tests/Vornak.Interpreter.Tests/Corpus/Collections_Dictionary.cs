/*
 * Groups ids by kind in a dictionary of lists, then exercises sorted, grouped and tuple-keyed
 * dictionaries.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text;

public class Inventory
{
    private readonly Dictionary<string, List<int>> slots = new Dictionary<string, List<int>>();
    public void Add(string kind, int id)
    {
        // Creates the list on first use of a kind; a repeated kind appends to the list already
        // stored, and duplicate ids are kept.
        if (!slots.TryGetValue(kind, out var list)) { list = new List<int>(); slots[kind] = list; }
        list.Add(id);
    }
    /// <summary>
    /// An unknown kind counts as zero and is not added.
    /// </summary>
    public int Count(string kind) => slots.TryGetValue(kind, out var l) ? l.Count : 0;
    /// <summary>
    /// Sorted so that the output does not depend on the dictionary's enumeration order.
    /// </summary>
    public IEnumerable<string> Kinds => slots.Keys.OrderBy(k => k);
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var inv = new Inventory();
        inv.Add("sword", 1); inv.Add("shield", 2); inv.Add("sword", 3);
        output.Append(inv.Count("sword")).Append(inv.Count("bow")).Append(' ').Append(string.Join(",", inv.Kinds)).Append(' ');
        var sorted = new SortedDictionary<int, string> { [3] = "c", [1] = "a", [2] = "b" };
        foreach (var kv in sorted) output.Append(kv.Key).Append(kv.Value);
        var byLen = new Dictionary<int, List<string>>();
        foreach (var w in new[] { "a", "bb", "cc", "ddd" })
        {
            if (!byLen.ContainsKey(w.Length)) byLen[w.Length] = new List<string>();
            byLen[w.Length].Add(w);
        }
        // Arguments are evaluated left to right: Remove(1) returns True first, so the final count
        // is 2, not 3.
        output.Append(' ').Append(byLen[2].Count).Append(byLen.Remove(1)).Append(byLen.Count);
        // Tuples compare by value, so a newly built (1, 2) finds the entry.
        var lookup = new Dictionary<(int, int), string> { [(1, 2)] = "tuple-key" };
        output.Append(' ').Append(lookup[(1, 2)]);
        return sorted.Count;
    }
}
