using System;
using System.Linq;
using System.Text;

// Arrays native code fills with one struct (Fill, Repeat) or copies into (CopyTo, Array.Copy) hold their own copies.
public struct Tile { public int Cost; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var grid = new Tile[2];
        Array.Fill(grid, new Tile { Cost = 1 });
        grid[0].Cost = 9;
        output.Append(grid[1].Cost).Append(' ');
        var rep = Enumerable.Repeat(new Tile { Cost = 2 }, 2).ToArray();
        rep[0].Cost = 8;
        output.Append(rep[1].Cost).Append(' ');
        var src = new[] { new Tile { Cost = 3 }, new Tile { Cost = 4 } };
        var into = new Tile[2];
        src.CopyTo(into, 0);
        Array.Copy(src, 1, into, 0, 1);
        into[0].Cost = 70;
        into[1].Cost = 80;
        output.Append(src[0].Cost).Append(src[1].Cost);
        return grid[1].Cost;
    }
}
