/*
 * Exercises rectangular arrays of several element types and a jagged array of grids, appending
 * sizes and elements to the output.
 */
using System.Text;

public sealed class Tile
{
    public Tile(char glyph) { Glyph = glyph; }
    public char Glyph { get; set; }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var heights = new int[3, 4];
        for (var y = 0; y < heights.GetLength(0); y++)
        {
            for (var x = 0; x < heights.GetLength(1); x++) heights[y, x] = y * 10 + x;
        }
        // The cell held 23 and becomes 123, so the total below is 138 + 100 = 238.
        heights[2, 3] += 100;
        output.Append(heights.Rank).Append(' ').Append(heights.Length).Append(' ').Append(heights[2, 3]).Append(' ');
        var total = 0;
        foreach (var h in heights) total += h;
        output.Append(total).Append(' ');
        var map = new Tile[2, 2];
        for (var y = 0; y < 2; y++)
        {
            // The glyphs run a, b, c, d; foreach moves the last index fastest, so after the edit
            // below it reads abZd.
            for (var x = 0; x < 2; x++) map[y, x] = new Tile((char)('a' + y * 2 + x));
        }
        map[1, 0].Glyph = 'Z';
        foreach (var tile in map) output.Append(tile.Glyph);
        output.Append(' ');
        var names = new string[2, 3];
        names[0, 1] = "mid";
        output.Append(names[0, 1]).Append(names[1, 2] is null).Append(' ');
        var cube = new byte[2, 2, 2];
        cube[1, 1, 1] = 255;
        cube[0, 1, 0] = 1;
        // Bytes are promoted to int before the addition, so 255 + 1 gives 256 instead of wrapping.
        output.Append(cube[1, 1, 1] + cube[0, 1, 0]).Append(' ').Append(cube.GetLength(2));
        var jaggedOfGrids = new int[2][,];
        jaggedOfGrids[1] = new int[1, 2] { { 7, 8 } };
        return jaggedOfGrids[1][0, 1];
    }
}
