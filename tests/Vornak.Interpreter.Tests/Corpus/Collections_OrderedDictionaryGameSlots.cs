/*
 * Drives an OrderedDictionary through edits by key and by position, writing the state after each
 * group to the StringBuilder. The steps share one dictionary, so the indexes used later hold only
 * after the earlier inserts and removals. Slot is a record struct, so a freshly built key with
 * equal Bag and Index finds the entry.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public readonly record struct Slot(int Bag, int Index);
public sealed class Item { public string Name = ""; public int Qty; public override string ToString() => Name + "x" + Qty; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var od = new OrderedDictionary<Slot, Item>();
        od.Add(new Slot(0, 0), new Item { Name = "sword", Qty = 1 });
        od.Add(new Slot(0, 1), new Item { Name = "potion", Qty = 5 });
        od.Insert(0, new Slot(1, 0), new Item { Name = "shield", Qty = 1 });
        // Replaces only the value at position 2: the key (0, 1) stays and potion becomes elixir.
        // The overload with a key, used further down, replaces both.
        od.SetAt(2, new Item { Name = "elixir", Qty = 2 });
        output.Append(od.IndexOf(new Slot(0, 0))).Append(od.IndexOf(new Slot(9, 9))).Append('|');
        var kv = od.GetAt(1);
        output.Append(kv.Key.Bag).Append(kv.Key.Index).Append(kv.Value).Append('|');
        od.SetAt(0, new Slot(2, 2), new Item { Name = "bow", Qty = 1 });
        output.Append(string.Join(",", od.Select(p => p.Key.Bag + ":" + p.Value))).Append('|');
        od.RemoveAt(1);
        // The first call fails because (2, 2) is already a key; the second appends gem with Qty 0.
        output.Append(od.TryAdd(new Slot(2, 2), new Item())).Append(od.TryAdd(new Slot(3, 3), new Item { Name = "gem" })).Append('|');
        output.Append(od.Remove(new Slot(2, 2), out var removed)).Append(removed).Append('|');
        output.Append(string.Join(",", od.Keys.Select(k => k.Bag))).Append(string.Join(",", od.Values)).Append('|');
        output.Append(od.TryGetValue(new Slot(3, 3), out var g, out int gi)).Append(g).Append(gi).Append('|');
        // Two entries remain, so position 9 is out of range and nothing is added.
        try { od.Insert(9, new Slot(5, 5), new Item()); } catch (ArgumentOutOfRangeException e) { output.Append("AOOR:").Append(e.ParamName); }
        // Items are class instances, so the change reaches the stored values: gem gains 3 and
        // elixir gains 0.
        foreach (var (k, v) in od) { v.Qty += k.Bag; }
        output.Append(string.Join(",", od.Values));
        return od.Count;
    }
}
