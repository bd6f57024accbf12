using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// Struct elements of arrays native code makes or fills (ToArray, Repeat, Fill, Clone, slices) are copies: changing
// one element leaves the others and the source alone.
public struct Tile { public int H; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var list = new List<Tile> { new Tile { H = 10 }, new Tile { H = 20 } };
        var arr = list.ToArray();
        arr[0].H = 1;
        var sorted = list.OrderBy(t => t.H).ToArray();
        sorted[1].H = 2;
        output.Append(list[0].H).Append(' ').Append(list[1].H).Append(' ');
        var src = new[] { new Tile { H = 5 } };
        src[0].H = 99;
        var clone = (Tile[])src.Clone();
        clone[0].H = 3;
        var slice = src[..];
        slice[0].H = 4;
        output.Append(src[0].H).Append(' ');
        var grid = Enumerable.Repeat(new Tile { H = 1 }, 3).ToArray();
        grid[0].H = 9;
        var row = new Tile[3];
        Array.Fill(row, new Tile { H = 2 });
        row[0].H = 8;
        output.Append(grid[1].H).Append(' ').Append(row[2].H);
        return list[0].H;
    }
}
