/*
 * Drives a struct sequence and its mutable struct enumerator through LINQ, string.Join, foreach,
 * boxing and an iterator local. Run prints positions and move counts to show which calls touch
 * shared boxed state and which touch a copy. Disposals is static, so it accumulates across
 * enumerators, and each printed count depends on the enumerations before it.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public struct Ring : IEnumerable<int>
{
    public int Start, Len;
    /// <summary>
    /// Pos starts one before the first element because MoveNext increments before it tests. Start 6
    /// and Len 4 give 6, 7, 8, 9, read modulo 8 as 6, 7, 0, 1.
    /// </summary>
    public Enumerator GetEnumerator() => new Enumerator { Pos = Start - 1, End = Start + Len };
    IEnumerator<int> IEnumerable<int>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    public struct Enumerator : IEnumerator<int>
    {
        public int Pos, End, Moves;
        public static int Disposals;
        public bool MoveNext() { Moves++; return ++Pos < End; }
        public int Current => Pos % 8;
        object IEnumerator.Current => "boxed" + Current;
        public void Reset() { Pos = -100; }
        public void Dispose() { Disposals++; }
    }
}

public struct Walker
{
    public int X;
    public void Step() => X++;
}

public static class Program
{
    static IEnumerable<int> Walk(int n)
    {
        var w = new Walker();
        using var r = new Ring { Start = 0, Len = n }.GetEnumerator();
        // Both structs live across yields and must keep their mutations: n = 3 yields 2, 104, 206,
        // and then Moves as 4, which counts the failed move.
        while (r.MoveNext()) { w.Step(); w.Step(); yield return w.X + r.Current * 100; }
        yield return r.Moves;
    }
    public static object? Run(StringBuilder output)
    {
        var ring = new Ring { Start = 6, Len = 4 };
        output.Append(string.Join(",", ring)).Append(' ').Append(ring.Sum()).Append(' ').Append(ring.Max()).Append('\n');
        IEnumerator<int> boxed = ring.GetEnumerator();
        boxed.MoveNext(); boxed.MoveNext();
        // Unboxing copies the state at Pos 7 with two moves; the next MoveNext changes the box
        // alone.
        var copy = (Ring.Enumerator)boxed;
        boxed.MoveNext();
        output.Append(boxed.Current).Append(' ').Append(copy.Current).Append(' ').Append(((Ring.Enumerator)boxed).Moves).Append(' ').Append(copy.Moves).Append('\n');
        IEnumerator ng = boxed;
        output.Append(ng.Current).Append(' ');
        ng.Reset();
        output.Append(((Ring.Enumerator)boxed).Pos).Append('\n');
        var e2 = ring.GetEnumerator();
        var e3 = e2;
        e2.MoveNext();
        output.Append(e2.Pos).Append(' ').Append(e3.Pos).Append('\n');
        // Both loops dispose their enumerator, taking Disposals from 3 to 5; the first binds to
        // the struct GetEnumerator, the second goes through boxes.
        foreach (var x in ring) { }
        foreach (var x in (IEnumerable<int>)ring) { }
        output.Append(Ring.Enumerator.Disposals).Append('\n');
        IEnumerable ngs = ring;
        foreach (object o in ngs) output.Append(o).Append(' ');
        output.Append('\n');
        output.Append(string.Join(",", Walk(3))).Append(' ').Append(Ring.Enumerator.Disposals).Append('\n');
        var list = new List<int>(ring);
        output.Append(list.Count).Append(' ').Append(ring.ToList().Count).Append(' ').Append(ring.Count()).Append(' ').Append(Ring.Enumerator.Disposals).Append('\n');
        return Ring.Enumerator.Disposals;
    }
}
