/*
 * Feeds custom collections to LINQ and collection constructors while counters record how they are
 * read. Bag offers a count, a bulk copy and an enumerator, so a consumer may choose among them;
 * Row is a read-only list whose enumerator goes through its own indexer. Run returns the
 * enumeration and copy counts, so adding or removing a query can change the result.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public struct Item { public string N; public int Qty; public override string ToString() => N + Qty; }
public class Bag : ICollection<Item>
{
    private readonly List<Item> items = new();
    public int Enumerations, Copies, Counts;
    public int Count { get { Counts++; return items.Count; } }
    public bool IsReadOnly => false;
    public void Add(Item i) => items.Add(i);
    public void Clear() => items.Clear();
    /// <summary>
    /// Matches on N alone, so an item with Qty 0 finds b2. Remove uses the struct's default
    /// equality and needs both fields to match.
    /// </summary>
    public bool Contains(Item i) => items.Any(x => x.N == i.N);
    public void CopyTo(Item[] a, int at) { Copies++; items.CopyTo(a, at); }
    public bool Remove(Item i) => items.Remove(i);
    public IEnumerator<Item> GetEnumerator() { Enumerations++; return items.GetEnumerator(); }
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
public class Row : IReadOnlyList<int>
{
    public int Indexed;
    /// <summary>
    /// Each read is counted, including those the enumerator makes.
    /// </summary>
    public int this[int i] { get { Indexed++; return i * 10; } }
    public int Count => 5;
    public IEnumerator<int> GetEnumerator() { for (int i = 0; i < 5; i++) yield return this[i]; }
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var bag = new Bag { new Item { N = "a", Qty = 1 }, new Item { N = "b", Qty = 2 } };
        output.Append(bag.Count()).Append(bag.Contains(new Item { N = "b" })).Append(' ');
        // ToArray copies the structs, so Qty 9 shows in arr while bag and the later list keep a1.
        var arr = bag.ToArray(); arr[0].Qty = 9;
        var list = bag.ToList();
        output.Append(string.Join(",", arr)).Append(string.Join(",", list)).Append(' ');
        output.Append(bag.TryGetNonEnumeratedCount(out var n)).Append(n).Append(' ');
        output.Append(string.Join(",", bag.Reverse())).Append(bag.Last()).Append(bag.ElementAt(1)).Append(' ');
        output.Append(bag.Enumerations).Append(bag.Copies).Append(bag.Counts > 0).Append(' ');
        var row = new Row();
        // Gives 30, 40, 20 and the sum 0 + 10 + 20 + 30 + 40 = 100.
        output.Append(row.ElementAt(3)).Append(row.Last()).Append(row.Skip(2).First()).Append(row.Sum()).Append(' ');
        output.Append(row.Indexed > 0).Append(' ');
        var set = new HashSet<Item>(bag);
        output.Append(set.Count).Append(new List<Item>(bag).Count).Append(new Queue<Item>(bag).Peek());
        return bag.Enumerations + "/" + bag.Copies;
    }
}
