using System;
using System.Text;

// Cloning or Array.Copy-ing a rectangular array of structs copies every element: writes to the copy leave the
// source alone.
public struct Cell { public int Hp; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var grid = new Cell[2, 2];
        grid[1, 0].Hp = 11;
        var copy = (Cell[,])grid.Clone();
        copy[1, 0].Hp = -5;
        output.Append(grid[1, 0].Hp).Append(' ').Append(copy[1, 0].Hp).Append(' ');
        var other = new Cell[2, 2];
        Array.Copy(grid, other, 4);
        other[1, 0].Hp = 3;
        output.Append(grid[1, 0].Hp).Append(' ').Append(other[1, 0].Hp);
        return grid[0, 0].Hp;
    }
}
