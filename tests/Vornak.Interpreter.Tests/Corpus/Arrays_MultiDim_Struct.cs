/*
 * Checks that elements of a rectangular struct array change in place, while a local read from one
 * is a copy.
 */
using System.Text;

public struct Tile { public int Kind; public bool Seen; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var map = new Tile[4, 3];
        for (var y = 0; y < 3; y++) for (var x = 0; x < 4; x++) map[x, y].Kind = x + y * 10;
        map[2, 1].Seen = true;
        // t is a copy, so setting its Kind leaves map[2, 1].Kind at 2 + 1 * 10 = 12.
        var t = map[2, 1];
        t.Kind = -1;
        var seen = 0;
        foreach (var tile in map) if (tile.Seen) seen++;
        output.Append(map[2, 1].Kind).Append(' ').Append(map[3, 2].Kind).Append(' ').Append(seen).Append(' ').Append(map.GetLength(0)).Append(map.GetLength(1));
        var grid = new string[2, 2];
        grid[0, 1] = "x";
        return grid[0, 1] + grid.Length;
    }
}
