using System;
using System.Text;

// Array.Resize copies the structs into the new array: writes through the new array leave the old one alone.
public struct Cell { public int X; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var cells = new Cell[2];
        cells[0].X = 1;
        var old = cells;
        Array.Resize(ref cells, 3);
        cells[0].X = 9;
        output.Append(old[0].X).Append(' ').Append(cells[0].X);
        return ReferenceEquals(old, cells);
    }
}
