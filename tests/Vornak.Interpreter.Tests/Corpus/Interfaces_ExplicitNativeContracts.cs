/*
 * Implements framework interfaces explicitly, with results that differ on purpose from the public
 * members, so the output shows which member the library called. Run passes these types to lists,
 * sets, dictionaries, sorting, formatting and LINQ.
 */
using System;
using System.Text;
using System.Linq;
using System.Collections;
using System.Collections.Generic;

public struct ItemId : IEquatable<ItemId>
{
    public int V;
    /// <summary>
    /// Compares modulo 100, while the object overload compares the full value. List and HashSet use
    /// this one, so 1 and 101 count as the same; a direct ids[0].Equals(ids[1]) binds to the object
    /// overload and is false.
    /// </summary>
    bool IEquatable<ItemId>.Equals(ItemId o) => V % 100 == o.V % 100;
    /// <summary>
    /// Has to use the same modulus as the typed Equals, or equal ids could land in different
    /// buckets and HashSet would keep both.
    /// </summary>
    public override int GetHashCode() => V % 100;
    public override bool Equals(object? o) => o is ItemId i && i.V == V;
}
public class Gold : IFormattable
{
    public int Amount;
    /// <summary>
    /// Interpolation and string.Format come here, with a null format for a plain {g}; a direct
    /// ToString() call gives "gold".
    /// </summary>
    string IFormattable.ToString(string? f, IFormatProvider? p) => f == "S" ? Amount + "g" : "Gold(" + Amount + ")";
    public override string ToString() => "gold";
}
public class ByLen : IComparer<string>, IEqualityComparer<string>
{
    int IComparer<string>.Compare(string? a, string? b) => a!.Length - b!.Length;
    bool IEqualityComparer<string>.Equals(string? a, string? b) => a!.Length == b!.Length;
    int IEqualityComparer<string>.GetHashCode(string s) => s.Length;
}
public class Loot : ICollection<int>
{
    readonly List<int> items = new() { 4, 5, 6 };
    int ICollection<int>.Count => items.Count;
    bool ICollection<int>.IsReadOnly => false;
    void ICollection<int>.Add(int x) => items.Add(x * 10);
    void ICollection<int>.Clear() => items.Clear();
    bool ICollection<int>.Contains(int x) => items.Contains(x);
    /// <summary>
    /// Adds 1 to each item so that a bulk copy can be told from enumeration: copying yields 5,6,7
    /// and enumerating yields 4,5,6.
    /// </summary>
    void ICollection<int>.CopyTo(int[] arr, int i) { foreach (var x in items) arr[i++] = x + 1; }
    bool ICollection<int>.Remove(int x) => items.Remove(x);
    IEnumerator<int> IEnumerable<int>.GetEnumerator() => new En(items);
    IEnumerator IEnumerable.GetEnumerator() => new En(items);
    sealed class En : IEnumerator<int>
    {
        /// <summary>
        /// The index starts before the first item, so MoveNext must be called before Current is
        /// read. Disposed is static and counts across all enumerators.
        /// </summary>
        readonly List<int> l; int i = -1; public static int Disposed;
        public En(List<int> l) { this.l = l; }
        int IEnumerator<int>.Current => l[i];
        object IEnumerator.Current => l[i];
        bool IEnumerator.MoveNext() => ++i < l.Count;
        void IEnumerator.Reset() => i = -1;
        void IDisposable.Dispose() => Disposed++;
    }
    public static int Disposals => En.Disposed;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var ids = new List<ItemId> { new() { V = 1 }, new() { V = 101 }, new() { V = 2 } };
        output.Append(ids.Contains(new ItemId { V = 201 })).Append(ids.IndexOf(new ItemId { V = 102 })).Append(new HashSet<ItemId>(ids).Count).Append(ids.Distinct().Count()).Append(' ');
        output.Append(EqualityComparer<ItemId>.Default.Equals(ids[0], ids[1])).Append(ids[0].Equals(ids[1])).Append(((object)ids[0]).Equals(ids[1])).Append(' ');
        var g = new Gold { Amount = 7 };
        output.Append($"{g:S}|{g}|").Append(string.Format("{0:S}", g)).Append(g.ToString()).Append(' ');
        var words = new List<string> { "ccc", "a", "bb", "dd" };
        words.Sort(new ByLen());
        output.Append(string.Join(",", words)).Append(' ');
        var d = new Dictionary<string, int>(new ByLen()) { ["xx"] = 1 };
        // Same length means same key under ByLen, so this overwrites "xx". Count stays 1 and "zz"
        // finds 2.
        d["yy"] = 2;
        output.Append(d.Count).Append(d["zz"]).Append(words.Distinct(new ByLen()).Count()).Append(' ');
        var loot = new Loot();
        var lst = new List<int>(loot);
        lst.AddRange(loot);
        output.Append(string.Join(",", lst)).Append(' ');
        // Only Sum enumerates here; Count and Contains go to the collection's own members, so one
        // disposal is recorded.
        output.Append(loot.Sum()).Append(loot.Count()).Append(loot.Contains(5)).Append(Loot.Disposals).Append(' ');
        ((ICollection<int>)loot).Add(1);
        output.Append(string.Join(",", loot)).Append(loot.ToArray().Length).Append(' ').Append(Loot.Disposals);
        // The set treats equal lengths as duplicates, so just one of the two-letter words
        // survives.
        return string.Join("", new SortedSet<string>(words, new ByLen()));
    }
}
