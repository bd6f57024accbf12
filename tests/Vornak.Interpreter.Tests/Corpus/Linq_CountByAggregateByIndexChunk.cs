/*
 * Tallies struct drops by rarity, then indexes and chunks them, and shows that edits to a chunk
 * don't reach the list.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public enum Rarity { Common, Rare, Epic }
public struct Drop { public Rarity R; public int Gold; public Drop(Rarity r, int g) { R = r; Gold = g; } }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var drops = new List<Drop> { new(Rarity.Rare, 5), new(Rarity.Common, 1), new(Rarity.Rare, 7), new(Rarity.Epic, 100), new(Rarity.Common, 2) };
        foreach (var kv in drops.CountBy(d => d.R)) output.Append(kv.Key).Append(kv.Value);
        output.Append(' ');
        foreach (var kv in drops.AggregateBy(d => d.R, 0, (acc, d) => acc + d.Gold)) output.Append(kv.Key).Append('=').Append(kv.Value).Append(',');
        output.Append(' ');
        // The seed depends on the key and carries it in the accumulator; -1 lies below the gold
        // values here, so Max keeps the largest, such as 7 for Rare.
        foreach (var kv in drops.AggregateBy(d => d.R, r => new Drop(r, -1), (acc, d) => new Drop(acc.R, Math.Max(acc.Gold, d.Gold)))) output.Append(kv.Value.R).Append(kv.Value.Gold);
        output.Append(' ');
        foreach (var (i, d) in drops.Index()) if (d.Gold > 4) output.Append(i).Append(d.R);
        output.Append(' ');
        // Chunk yields new arrays of struct copies, so zeroing the first leaves drops[0].Gold at
        // 5. The last chunk has one element and sums to 0.
        foreach (var ch in drops.Chunk(2)) { ch[0].Gold = 0; output.Append(ch.Length).Append(ch.Sum(c => c.Gold)); }
        output.Append(' ').Append(drops[0].Gold);
        return drops.Index().Last().Index;
    }
}
