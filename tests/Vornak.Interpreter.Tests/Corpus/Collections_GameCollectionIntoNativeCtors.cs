/*
 * Feeds two custom sequences into library collections and records how they are read. Wave
 * multiplies by ten in CopyTo but not in its enumerator, so the values reveal which path a
 * consumer took, and its two counters tally the calls. Spawns offers only enumeration and repeats
 * an item, so sets must drop the duplicate.
 */
using System;
using System.Collections;
using System.Collections.Frozen;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Text;

public sealed class Wave : ICollection<int>
{
    private readonly int[] _m = { 4, 1, 3 };
    public int CopyCalls, EnumCalls;
    /// <summary>
    /// Must match the number of items CopyTo writes, since consumers size their buffers from it.
    /// </summary>
    public int Count => _m.Length;
    public bool IsReadOnly => true;
    public void Add(int i) => throw new NotSupportedException();
    public void Clear() => throw new NotSupportedException();
    public bool Contains(int i) => Array.IndexOf(_m, i) >= 0;
    /// <summary>
    /// Writes from idx onward, which matters when a list copies into the middle of its storage; 4,
    /// 1, 3 arrive as 40, 10, 30.
    /// </summary>
    public void CopyTo(int[] a, int idx) { CopyCalls++; for (int i = 0; i < _m.Length; i++) a[idx + i] = _m[i] * 10; }
    public bool Remove(int i) => throw new NotSupportedException();
    /// <summary>
    /// As an iterator, this raises EnumCalls at the first MoveNext, not when GetEnumerator is
    /// called.
    /// </summary>
    public IEnumerator<int> GetEnumerator() { EnumCalls++; foreach (var m in _m) yield return m; }
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
public sealed class Spawns : IEnumerable<string>
{
    public IEnumerator<string> GetEnumerator() { yield return "imp"; yield return "orc"; yield return "imp"; }
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var w = new Wave();
        // The List constructor uses CopyTo for an ICollection<int>, so l holds 40, 10, 30.
        var l = new List<int>(w);
        output.Append(string.Join(",", l)).Append(w.CopyCalls).Append(w.EnumCalls).Append('|');
        var hs = new HashSet<int>(w); var st = new Stack<int>(w); var q = new Queue<int>(w);
        output.Append(string.Join(",", hs.Order())).Append(st.Peek()).Append(q.Peek()).Append('|');
        var ia = ImmutableArray.CreateRange(w); var il = ImmutableList.CreateRange(w);
        output.Append(ia[0]).Append(il[2]).Append(w.ToArray()[1]).Append(w.ToFrozenSet().Contains(40)).Append('|');
        // The foreach yields unscaled values; negated priorities put the largest, 4, at the front
        // of the queue.
        var ll = new LinkedList<int>(w); var ss = new SortedSet<int>(w); var pq = new PriorityQueue<int, int>(); foreach (var x in w) pq.Enqueue(x, -x);
        output.Append(ll.First!.Value).Append(ss.Min).Append(pq.Peek()).Append('|');
        // Adds three items at each end, taking the count from 3 to 9.
        l.AddRange(w); l.InsertRange(0, w);
        output.Append(l.Count).Append(l[0]).Append(l[^1]).Append('|');
        var sp = new Spawns();
        // "imp" appears twice, so the sets hold two items and CountBy reports 2 and 1.
        output.Append(string.Join(",", sp.ToFrozenSet().Order())).Append(sp.ToHashSet().Count).Append(new SortedSet<string>(sp).Max).Append(sp.ToImmutableHashSet().Count).Append(string.Join("", sp.CountBy(s => s).Select(kv => kv.Value))).Append('|');
        output.Append(w.CopyCalls).Append(w.EnumCalls);
        return l.Count;
    }
}
