using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// Elements of interpreted structs cleared by native code (Array.Clear, Span.Clear) are default values, to interpreted
// code reading or writing a grid cell as to native code formatting or searching the array; a span's Fill gives each
// element its own copy.
public struct Cell { public int X, Y; public override string ToString() => $"{X}:{Y}"; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var row = new[] { new Cell { X = 1 }, new Cell { X = 2 } };
        Array.Clear(row);
        output.Append(string.Join(",", row)).Append(Array.IndexOf(row, default(Cell))).Append(' ');
        var span = new[] { new Cell { X = 5 } };
        span.AsSpan().Clear();
        output.Append(string.Join(",", span)).Append(' ');
        var part = new[] { new Cell { X = 1 }, new Cell { X = 2 }, new Cell { X = 3 } };
        Array.Clear(part, 1, 1);
        part[1].Y = 7;
        output.Append(string.Join(",", part)).Append(' ');
        var filled = new Cell[2];
        filled.AsSpan().Fill(new Cell { X = 4 });
        filled[0].X = 8;
        output.Append(string.Join(",", filled)).Append(' ');
        var grid = new Cell[2, 2];
        grid[1, 1].X = 9;
        Array.Clear(grid);
        output.Append(grid[1, 1].X).Append(string.Join(",", grid.Cast<Cell>()));
        grid[0, 1].X = 3;
        return grid[0, 1].X;
    }
}
