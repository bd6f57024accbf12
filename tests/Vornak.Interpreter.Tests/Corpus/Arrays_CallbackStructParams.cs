/*
 * Changes struct values inside callbacks and results, printing the array after each step to show
 * whether its elements moved. Direct writes through an element or a span do reach the array, while
 * writes to a lambda parameter or a returned value stay in that copy.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// Callbacks over struct arrays get copies: ForEach, TrueForAll, Exists, Find, ConvertAll, Select, Sort, List.ForEach
// and Aggregate leave the array's elements as they were; an overlapping span CopyTo within one array.
public struct Cell { public int X; public override string ToString() => X.ToString(); }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var cells = new Cell[3];
        // An array element is a variable, so this sets X in place.
        for (var i = 0; i < 3; i++) cells[i].X = i + 1;
        Array.ForEach(cells, c => c.X += 100);
        output.Append(string.Join(",", cells)).Append(' ');
        Array.TrueForAll(cells, c => { c.X = 0; return true; });
        Array.Exists(cells, c => { c.X = -1; return false; });
        output.Append(string.Join(",", cells)).Append(' ');
        var f = Array.Find(cells, c => c.X == 2);
        f.X = 99;
        var fl = Array.FindLast(cells, c => c.X > 0);
        fl.X = 98;
        output.Append(string.Join(",", cells)).Append(' ');
        var sel = cells.Select(c => { c.X *= 10; return c; }).ToArray();
        output.Append(string.Join(",", cells)).Append(':').Append(string.Join(",", sel)).Append(' ');
        var conv = Array.ConvertAll(cells, c => { c.X--; return c; });
        output.Append(string.Join(",", cells)).Append(':').Append(string.Join(",", conv)).Append(' ');
        // Returning 0 marks each pair as equal, whatever the parameters were set to.
        Array.Sort(cells, (a, b) => { a.X = 7; b.X = 7; return 0; });
        output.Append(string.Join(",", cells)).Append(' ');
        cells.AsSpan().Sort((a, b) => { a.X = 8; return 0; });
        output.Append(string.Join(",", cells)).Append(' ');
        var list = new List<Cell>(cells);
        list.ForEach(c => c.X = 55);
        output.Append(string.Join(",", list)).Append(' ');
        var span = cells.AsSpan();
        // The ranges overlap, and CopyTo behaves as if the source were copied first: 1,2,3 becomes
        // 1,1,2 and not 1,1,1.
        span.Slice(0, 2).CopyTo(span.Slice(1));
        // The span indexer returns a reference, so this write lands in cells.
        span[2].X = 42;
        output.Append(string.Join(",", cells)).Append(' ');
        var w = cells.Where(c => c.X > 1).First();
        w.X = 0;
        // Max sees 42, and Aggregate counts 3 elements without clearing them.
        output.Append(cells.Max(c => c.X)).Append(cells.Aggregate(0, (acc, c) => { c.X = 0; return acc + 1; })).Append(string.Join(",", cells));
        return cells[1].X;
    }
}
