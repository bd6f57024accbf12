/*
 * Hands structs that implement comparer and enumerable interfaces to sorting, hash collections,
 * LINQ and SortedSet, which call back through those interfaces. Converting a struct to an
 * interface boxes a copy, so state changed during such a call stays in the box.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public struct Cell { public int X, Y; public Cell(int x, int y) { X = x; Y = y; } }

public struct ManhattanFirst : IComparer<Cell>
{
    public int Calls;
    /// <summary>
    /// Orders by |X|+|Y|, then by X on a tie: (2,-2) and (3,1) both give 4, so (2,-2) comes first.
    /// </summary>
    public int Compare(Cell a, Cell b) { Calls++; int c = (Math.Abs(a.X) + Math.Abs(a.Y)).CompareTo(Math.Abs(b.X) + Math.Abs(b.Y)); return c != 0 ? c : a.X.CompareTo(b.X); }
}

public struct ByXOnly : IEqualityComparer<Cell>
{
    public bool Equals(Cell a, Cell b) => a.X == b.X;
    /// <summary>
    /// Equal keys need equal hashes, so Y must stay out of this too: (5,0) and (5,9) are one
    /// dictionary key.
    /// </summary>
    public int GetHashCode(Cell c) => c.X;
}

public struct Ring : IEnumerable<int>
{
    public int Start, Count, Mod;
    public IEnumerator<int> GetEnumerator() { for (int i = 0; i < Count; i++) yield return (Start + i) % Mod; }
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

public struct RowCursor : IEnumerator<int>
{
    int[] data; int i;
    /// <summary>
    /// Starts one before the first element, because callers run MoveNext before they read Current.
    /// </summary>
    public RowCursor(int[] d) { data = d; i = -1; }
    public int Current => data[i];
    object IEnumerator.Current => Current;
    public bool MoveNext() => ++i < data.Length;
    public void Reset() => i = -1;
    public void Dispose() { }
}
public struct Row : IEnumerable<int>
{
    public int[] Data;
    public IEnumerator<int> GetEnumerator() => new RowCursor(Data);
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var cells = new[] { new Cell(3, 1), new Cell(-1, 0), new Cell(0, 2), new Cell(2, -2) };
        var cmp = new ManhattanFirst();
        Array.Sort(cells, cmp);
        // cmp.Calls prints 0, since the sort did its counting on a boxed copy.
        output.Append(string.Join(" ", cells.Select(c => c.X + "," + c.Y))).Append(' ').Append(cmp.Calls).Append(' ');
        var list = cells.ToList();
        list.Sort(new ManhattanFirst());
        var set = new HashSet<Cell>(new ByXOnly()) { new Cell(1, 1), new Cell(1, 2), new Cell(2, 2) };
        var dict = new Dictionary<Cell, string>(new ByXOnly()) { [new Cell(5, 0)] = "a" };
        dict[new Cell(5, 9)] = "b";
        output.Append(set.Count).Append(dict.Count).Append(dict[new Cell(5, 1)]).Append(' ');
        // Yields 3, 0, 1, 2, 3, so the sum is 9 and the maximum 3.
        var ring = new Ring { Start = 3, Count = 5, Mod = 4 };
        output.Append(ring.Sum()).Append(' ').Append(string.Join("", ring)).Append(' ').Append(ring.Max()).Append(' ');
        var row = new Row { Data = new[] { 4, 5, 6 } };
        output.Append(row.Where(x => x > 4).Count()).Append(string.Concat(row)).Append(new List<int>(row).Count).Append(' ');
        var sorted = new SortedSet<Cell>(cells, new ManhattanFirst());
        output.Append(sorted.Min.X).Append(sorted.Max.X).Append(' ');
        // The added (-1,7) equals (-1,0) by X, so the count stays 4.
        var distinct = cells.Append(new Cell(-1, 7)).Distinct(new ByXOnly()).Count();
        return distinct;
    }
}
