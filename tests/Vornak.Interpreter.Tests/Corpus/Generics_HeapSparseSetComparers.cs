/*
 * Implements a binary min-heap and a sparse set, and runs both over several element types. Drain
 * pops a heap until it is empty, which lists its items in comparer order. The set keeps its values
 * packed in an array and finds them by integer id.
 */
using System;
using System.Collections.Generic;
using System.Text;

public class BinaryHeap<T>
{
    private T[] items = new T[4]; private int count;
    private readonly IComparer<T> cmp;
    public BinaryHeap(IComparer<T>? c = null) { cmp = c ?? Comparer<T>.Default; }
    public int Count => count;
    public void Push(T v)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        int i = count++; items[i] = v;
        // Moves the new item up while it is smaller than its parent; index 4 has parent 1.
        while (i > 0) { int p = (i - 1) / 2; if (cmp.Compare(items[i], items[p]) >= 0) break; (items[i], items[p]) = (items[p], items[i]); i = p; }
    }
    public T Pop()
    {
        // The heap must not be empty, so Drain tests Count first. The last item takes the root's
        // place, and its old slot is cleared to release any reference.
        T top = items[0]; items[0] = items[--count]; items[count] = default!;
        int i = 0;
        while (true)
        {
            // The children of i are 2i + 1 and 2i + 2; m ends as the smallest of the three, and m
            // == i means order is restored.
            int l = 2 * i + 1, r = l + 1, m = i;
            if (l < count && cmp.Compare(items[l], items[m]) < 0) m = l;
            if (r < count && cmp.Compare(items[r], items[m]) < 0) m = r;
            if (m == i) break;
            (items[i], items[m]) = (items[m], items[i]); i = m;
        }
        return top;
    }
}
public class SparseSet<T>
{
    /// <summary>
    /// The first n entries of dense and data pair ids with values; sparse maps an id to its
    /// position there.
    /// </summary>
    private int[] sparse = new int[8]; private int[] dense = new int[8]; private T[] data = new T[8]; private int n;
    public void Set(int id, T v)
    {
        if (id >= sparse.Length) Array.Resize(ref sparse, id * 2);
        if (Has(id)) { data[sparse[id]] = v; return; }
        if (n == dense.Length) { Array.Resize(ref dense, n * 2); Array.Resize(ref data, n * 2); }
        sparse[id] = n; dense[n] = id; data[n] = v; n++;
    }
    /// <summary>
    /// An unset or removed id can hold any old position in sparse, so dense must point back to it.
    /// </summary>
    public bool Has(int id) => id < sparse.Length && sparse[id] < n && dense[sparse[id]] == id;
    public bool Remove(int id)
    {
        if (!Has(id)) return false;
        int i = sparse[id], last = n - 1;
        // The last entry fills the gap to keep data packed: removing 3 from 3, 20, 5 moves 5 to
        // position 0. The id must be copied before sparse is updated through it.
        dense[i] = dense[last]; data[i] = data[last]; sparse[dense[i]] = i; data[last] = default!; n--;
        return true;
    }
    public bool Contains(T v) { for (int i = 0; i < n; i++) if (EqualityComparer<T>.Default.Equals(data[i], v)) return true; return false; }
    /// <summary>
    /// The id must be present. Use the reference before the next Set or Remove, which may move the
    /// value or replace the array.
    /// </summary>
    public ref T Get(int id) => ref data[sparse[id]];
    public int Count => n;
}
public struct Job : IComparable<Job> { public int Pri; public string Name; public int CompareTo(Job o) => Pri.CompareTo(o.Pri); public override string ToString() => Name + Pri; }
public enum Tier { Low, Mid, High }
public record struct Pos(int X, int Y);
public class ByLen : IComparer<string> { public int Compare(string? a, string? b) => a!.Length.CompareTo(b!.Length); }

public static class Program
{
    static string Drain<T>(BinaryHeap<T> h) { var sb = new StringBuilder(); while (h.Count > 0) sb.Append(h.Pop()).Append(','); return sb.ToString(); }
    public static object? Run(StringBuilder output)
    {
        var h1 = new BinaryHeap<int>(); foreach (var x in new[] { 5, 1, 9, 3, 7, 2, 8 }) h1.Push(x); output.Append(Drain(h1)).Append(' ');
        var h2 = new BinaryHeap<Job>(); h2.Push(new Job { Pri = 3, Name = "c" }); h2.Push(new Job { Pri = 1, Name = "a" }); h2.Push(new Job { Pri = 2, Name = "b" }); output.Append(Drain(h2)).Append(' ');
        var h3 = new BinaryHeap<Tier>(); h3.Push(Tier.High); h3.Push(Tier.Low); h3.Push(Tier.Mid); output.Append(Drain(h3)).Append(' ');
        var h4 = new BinaryHeap<string>(new ByLen()); foreach (var s in new[] { "ccc", "a", "bb" }) h4.Push(s); output.Append(Drain(h4)).Append(' ');
        // The default comparer puts null first, and it prints as nothing: ,1,3,
        var h5 = new BinaryHeap<int?>(); h5.Push(3); h5.Push(null); h5.Push(1); output.Append(Drain(h5)).Append(' ');
        var h6 = new BinaryHeap<(int, string)>(); h6.Push((2, "x")); h6.Push((1, "z")); h6.Push((1, "y")); output.Append(Drain(h6)).Append(' ');
        var ss = new SparseSet<Pos>(); ss.Set(3, new Pos(1, 1)); ss.Set(20, new Pos(2, 2)); ss.Set(5, new Pos(3, 3)); ss.Remove(3); ss.Get(20).GetHashCode();
        ss.Get(5) = ss.Get(5) with { Y = 9 };
        output.Append(ss.Count).Append(ss.Has(3)).Append(ss.Has(20)).Append(ss.Get(5)).Append(ss.Contains(new Pos(2, 2))).Append(ss.Contains(new Pos(1, 1))).Append(' ');
        var st = new SparseSet<Tier>(); st.Set(1, Tier.Mid); output.Append(st.Contains(Tier.Mid)).Append(st.Contains(Tier.Low));
        // A boxed int 5 does not equal a boxed long 5, so the last test is False.
        var so = new SparseSet<object?>(); so.Set(0, null); so.Set(1, 5); output.Append(so.Contains(null)).Append(so.Contains(5)).Append(so.Contains(5L));
        return null;
    }
}
