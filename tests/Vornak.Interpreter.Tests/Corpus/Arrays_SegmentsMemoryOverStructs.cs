/*
 * Views one five-element struct array through segments and memories and checks which writes land
 * in it. The steps build on each other, since cells carries each change into later prints. Run
 * returns whether the segment still refers to that array.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// ArraySegment, Memory and ReadOnlyMemory over an array of game structs: writes reach the array, Slice and ToArray
// copy, IList over a segment, and the segment's bounds.
public struct Cell { public int X; public override string ToString() => X.ToString(); }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var cells = new Cell[5];
        for (var i = 0; i < 5; i++) cells[i].X = i;
        var seg = new ArraySegment<Cell>(cells, 1, 3);
        // The segment's indexer returns a value, so the struct is read, changed and stored back;
        // index 0 maps to cells[1].
        var tmp = seg[0]; tmp.X = 100; seg[0] = tmp;
        output.Append(cells[1].X).Append(' ').Append(seg.Count).Append(seg.Offset).Append(' ');
        var sub = seg.Slice(1, 2);
        sub[1] = new Cell { X = 33 };
        output.Append(cells[3].X).Append(' ').Append(string.Join(",", sub)).Append(' ');
        var arr = seg.ToArray(); arr[0].X = -1;
        output.Append(cells[1].X).Append(' ');
        IList<Cell> il = seg;
        // Cell defines no Equals, so lookup compares field values: 33 is at segment index 2, while
        // X = 0 sits in cells[0], outside the segment.
        output.Append(il.IndexOf(new Cell { X = 33 })).Append(il.Contains(new Cell { X = 0 })).Append(' ');
        var sum = 0; foreach (var c in seg) sum += c.X;
        output.Append(sum).Append(seg.Sum(c => c.X)).Append(' ');
        var mem = cells.AsMemory(2, 2);
        mem.Span[0].X = 222;
        output.Append(cells[2].X).Append(' ').Append(mem.Length).Append(' ');
        var rom = (ReadOnlyMemory<Cell>)cells.AsMemory();
        output.Append(rom.Span[4].X).Append(rom.Slice(3).Span[0].X).Append(' ');
        var m2 = new Memory<Cell>(cells);
        m2.Span.Slice(4).Fill(new Cell { X = 9 });
        m2[..1].Span[0].X = 8;
        output.Append(string.Join(",", cells)).Append(' ');
        var copy = m2.ToArray(); copy[0].X = 0;
        output.Append(cells[0].X);
        // Offset 4 plus count 3 exceeds the length of 5, so the constructor throws.
        try { var bad = new ArraySegment<Cell>(cells, 4, 3); } catch (ArgumentException e) { output.Append(' ').Append(e.GetType().Name); }
        return seg.Array == cells;
    }
}
