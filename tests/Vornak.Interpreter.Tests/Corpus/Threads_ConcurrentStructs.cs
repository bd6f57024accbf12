/*
 * Uses structs as keys and values in concurrent collections, first under parallel writes, then
 * with retrieved copies changed locally. Results are sorted or summed before printing because
 * parallel work finishes in no fixed order.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

public struct Cell : IEquatable<Cell>
{
    public int X, Y;
    public Cell(int x, int y) { X = x; Y = y; }
    public bool Equals(Cell o) => X == o.X && Y == o.Y;
    public override bool Equals(object? o) => o is Cell c && Equals(c);
    /// <summary>
    /// Built from the fields Equals compares, so equal cells share one key.
    /// </summary>
    public override int GetHashCode() => X * 397 ^ Y;
    public override string ToString() => X + ";" + Y;
}

public struct Stat { public int Count; public int Sum; public override string ToString() => Count + "/" + Sum; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var stats = new ConcurrentDictionary<Cell, Stat>();
        Parallel.For(0, 400, i =>
        {
            var key = new Cell(i % 4, i % 3);
            // The update delegate may run again if another thread changed the entry first. It gets
            // old by value, so a retry starts from the stored value and no roll of i is added
            // twice.
            stats.AddOrUpdate(key, k => new Stat { Count = 1, Sum = i }, (k, old) => { old.Count++; old.Sum += i; return old; });
        });
        output.Append(string.Join(" ", stats.OrderBy(p => p.Key.X).ThenBy(p => p.Key.Y).Select(p => p.Key + "=" + p.Value))).Append('\n');
        var one = new ConcurrentDictionary<int, Stat>();
        one[1] = new Stat { Count = 1 };
        var copy = one[1];
        // The indexer, TryGetValue and GetOrAdd hand out copies, so one[1] still prints 1/0 and
        // one[2] prints 2/0.
        copy.Count = 50;
        one.TryGetValue(1, out var got);
        got.Sum = 7;
        var added = one.GetOrAdd(2, _ => new Stat { Count = 2 });
        added.Count = 99;
        output.Append(one[1]).Append(' ').Append(one[2]).Append(' ').Append(copy).Append(' ').Append(got).Append(' ');
        // What the delegate returns is stored, giving 11/0; updated is a copy, so its Sum of 123
        // stays local.
        var updated = one.AddOrUpdate(1, new Stat(), (k, old) => { old.Count += 10; return old; });
        updated.Sum = 123;
        output.Append(one[1]).Append(' ').Append(updated).Append(' ');
        var q = new ConcurrentQueue<Cell>();
        Parallel.For(0, 50, i => q.Enqueue(new Cell(i, -i)));
        var cells = q.ToArray().OrderBy(c => c.X).ToList();
        // X - Y is i + i, so the sum is 2 * 1225 = 2450.
        output.Append(cells.Count).Append(' ').Append(cells.Sum(c => c.X - c.Y)).Append(' ');
        var bag = new ConcurrentBag<Stat>();
        Parallel.For(0, 20, i => bag.Add(new Stat { Count = i }));
        output.Append(bag.Sum(s => s.Count));
        return stats.Values.Sum(s => s.Count);
    }
}
