/*
 * Fills a dictionary keyed by a value-type cell, then copies it into read-only, frozen, immutable,
 * sorted and lookup collections and queries each. Keys are rebuilt with new for lookups, so the
 * results rest on Cell's value equality and hashing. Chunk is a class, so the copies share its
 * instances.
 */
using System;
using System.Collections.Frozen;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Collections.ObjectModel;
using System.Linq;
using System.Text;

/// <summary>
/// The record struct supplies equality and hashing over X and Y, which the hashed collections
/// depend on.
/// </summary>
public readonly record struct Cell(int X, int Y);
public sealed class Chunk { public Cell Origin; public int Load; public override string ToString() => $"{Origin.X}/{Origin.Y}#{Load}"; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var chunks = new Dictionary<Cell, Chunk>();
        for (int i = 0; i < 6; i++) chunks[new Cell(i % 3, i / 3)] = new Chunk { Origin = new Cell(i % 3, i / 3), Load = i };
        // Leaves five entries. The chunk at (9, 9) sets no Origin, so it prints as 0/0#99 despite
        // its key.
        chunks.Remove(new Cell(1, 0)); chunks.Remove(new Cell(2, 1)); chunks[new Cell(9, 9)] = new Chunk { Load = 99 }; chunks[new Cell(0, 0)].Load = -1;
        output.Append(string.Join(",", chunks.Values)).Append('|');
        foreach (var ((x, y), c) in chunks) output.Append(x).Append(y).Append(c.Load).Append(';');
        output.Append('|');
        // Load must be above zero, so the chunk just set to -1 is dropped and four remain.
        var copy = new Dictionary<Cell, Chunk>(chunks.Where(kv => kv.Value.Load > 0));
        var kvs = chunks.ToDictionary();
        output.Append(copy.Count).Append(kvs.Count).Append(ReferenceEquals(kvs[new Cell(9, 9)], chunks[new Cell(9, 9)])).Append('|');
        var ro = new ReadOnlyDictionary<Cell, Chunk>(chunks);
        output.Append(ro.ContainsKey(new Cell(0, 1))).Append(ro.TryGetValue(new Cell(1, 1), out var c11)).Append(c11).Append('|');
        var frozen = chunks.ToFrozenDictionary();
        // (5, 5) is missing, so GetValueOrDefault returns null and the fallback prints -7.
        output.Append(frozen.Count).Append(frozen.TryGetValue(new Cell(2, 0), out var f20) ? f20 : null).Append(frozen.ContainsKey(new Cell(1, 0))).Append(frozen.GetValueOrDefault(new Cell(5, 5))?.Load ?? -7).Append('|');
        var fset = new[] { new Cell(1, 1), new Cell(1, 1), new Cell(2, 2) }.ToFrozenSet();
        output.Append(fset.Count).Append(fset.Contains(new Cell(2, 2))).Append('|');
        // Each call returns a new dictionary, so the chain must be assigned. SetItem replaces the
        // value where Add would throw for a key that holds a different one.
        var im = ImmutableDictionary<Cell, int>.Empty.Add(new Cell(1, 1), 1).SetItem(new Cell(1, 1), 2).Add(new Cell(0, 0), 0);
        output.Append(im[new Cell(1, 1)]).Append(im.Count).Append(im.Remove(new Cell(0, 0)).Count).Append('|');
        var ihs = ImmutableHashSet.Create(new Cell(1, 2), new Cell(1, 2), new Cell(3, 4));
        output.Append(ihs.Count).Append(ihs.Contains(new Cell(3, 4))).Append('|');
        // Orders by X descending, then Y ascending, giving X values 9, 2, 1, 0, 0. The Y test is
        // needed because keys that compare as equal would collide.
        var isd = ImmutableSortedDictionary.CreateRange(Comparer<Cell>.Create((a, b) => b.X != a.X ? b.X - a.X : a.Y - b.Y), chunks.Select(kv => new KeyValuePair<Cell, int>(kv.Key, kv.Value.Load)));
        output.Append(string.Join(",", isd.Keys.Select(k => k.X))).Append('|');
        // X * 10 + Y gives distinct keys while Y stays within 0 to 9; here they sort as 0, 1, 11,
        // 20, 99.
        var sl = new SortedList<int, Cell>(); foreach (var k in chunks.Keys) sl[k.X * 10 + k.Y] = k;
        // Once key 0 is gone, the first key is 1 and cell (2, 0), under key 20, sits at index 2.
        sl.RemoveAt(0); output.Append(sl.Keys[0]).Append(sl.Values[^1]).Append(sl.IndexOfValue(new Cell(2, 0))).Append('|');
        var lookup = chunks.Keys.ToLookup(k => k.Y);
        output.Append(lookup[0].Count()).Append(lookup.Contains(1)).Append(string.Join("", lookup[1].Select(k => k.X)));
        return chunks.Count;
    }
}
