using System;
using System.Text;

// Elements native code adds to an interpreted struct array (Array.Resize growing it) are the struct's default,
// read or written through the element.
public struct Inner
{
    public int Y;
}

public struct Cell
{
    public int X;
    public Inner In;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var cells = new Cell[1];
        cells[0].X = 4;
        Array.Resize(ref cells, 3);
        output.Append(cells[0].X).Append(' ').Append(cells[1].X).Append(cells[1].In.Y).Append(' ');
        cells[2].In.Y = 7;
        cells[2].X++;
        output.Append(cells[2].X).Append(cells[2].In.Y).Append(cells[1].In.Y);
        return cells.Length;
    }
}
