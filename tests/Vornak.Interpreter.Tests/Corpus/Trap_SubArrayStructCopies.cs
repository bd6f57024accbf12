using System;
using System.Linq;
using System.Text;

public struct Cell { public int X; }

// Whatever copies an array of structs (a range, a spread, Clone, Array.Copy, LINQ) gives elements of its own:
// writing one through the copy leaves the source as it was.
public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var cells = new Cell[3];
        Cell[] tail = cells[1..];
        tail[0].X = 9;
        tail[1] = new Cell { X = 5 };
        output.Append(cells[1].X).Append(cells[2].X).Append(' ');
        if (cells is [_, .. var rest]) rest[0].X = 4;
        Cell[] spread = [.. cells];
        spread[0].X = 1;
        var clone = (Cell[])cells.Clone();
        clone[0].X = 2;
        var copy = new Cell[3];
        Array.Copy(cells, copy, 3);
        copy[0].X = 3;
        var linq = cells.ToArray();
        linq[0].X = 6;
        output.Append(cells[0].X).Append(' ');
        return cells[1].X;
    }
}
