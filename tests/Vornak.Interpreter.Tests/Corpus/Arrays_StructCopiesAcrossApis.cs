/*
 * Gets a copy of a two-element struct array from one API after another, changes the copy and
 * prints the source to show that it stayed the same. old and cells name one array, so a leaked
 * write would also show in later prints. The Sort step differs: it reorders and edits the source
 * itself.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// Native members that hand back arrays of game structs give copies, never the source's elements: ToArray, a list
// made from an array, ConvertAll, Span.ToArray, Concat, FindAll, Fill, Sort, Reverse and ArraySegment.
public struct Cell { public int X; public override string ToString() => X.ToString(); }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var cells = new Cell[2];
        cells[0].X = 1; cells[1].X = 2;
        var old = cells;
        var arr = old.ToArray(); arr[1].X = 50; output.Append(old[1].X).Append(' ');
        var list = new List<Cell>(old); var l0 = list[0]; l0.X = 77; list[0] = l0; output.Append(old[0].X).Append(' ');
        var same = Array.ConvertAll(old, c => c); same[0].X = 66; output.Append(old[0].X).Append(' ');
        var sp = old.AsSpan().ToArray(); sp[0].X = 55; output.Append(old[0].X).Append(' ');
        // After the reversal arr2[0] corresponds to old[1], which is why old[1] is printed.
        var lst = old.ToList(); lst.Reverse(); var arr2 = lst.ToArray(); arr2[0].X = 44; output.Append(old[1].X).Append(' ');
        // Index 2 is where the second pass over old begins, so a shared element would show up in
        // old[0] or cat[0].
        var cat = old.Concat(old).ToArray(); cat[2].X = 33; output.Append(old[0].X).Append(cat[0].X).Append(' ');
        var found = Array.FindAll(old, c => true); found[0].X = 22; output.Append(old[0].X).Append(' ');
        var filled = new Cell[3]; Array.Fill(filled, old[0]); filled[0].X = 11; output.Append(filled[1].X).Append(old[0].X).Append(' ');
        // Sorting descending in place gives 2,1, and the write turns that into 1000,1.
        Array.Sort(old, (a, b) => b.X - a.X); old[0].X = 1000; output.Append(string.Join(",", old)).Append(' ');
        var rev = old.Reverse().ToArray(); rev[0].X = -1; output.Append(old[1].X).Append(' ');
        var seg = new ArraySegment<Cell>(old, 1, 1); var s0 = seg[0]; s0.X = 8; output.Append(old[1].X).Append(seg.Count);
        return cells.Length;
    }
}
