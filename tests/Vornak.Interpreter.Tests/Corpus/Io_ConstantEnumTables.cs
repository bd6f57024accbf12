/*
 * Reads constant tables of enums, bools and floats with different element sizes, held in spans,
 * arrays, grids and jagged arrays. Run walks each table in turn and prints values by name or
 * number, so a wrong element width or sign would change the output.
 */
using System;
using System.Text;

public enum Tile : byte { Empty, Grass, Water, Rock, Lava = 200 }
/// <summary>
/// Includes negative values and values beyond one byte, so reading needs sign extension over two
/// bytes.
/// </summary>
public enum Dir : short { N = -1, S = 1, E = 300, W = -300 }
public enum Mask : ulong { A = 1, B = 1UL << 62 }
public enum Cost { Cheap = 1, Pricey = 1000000 }

public static class Program
{
    private static ReadOnlySpan<Tile> Row => new Tile[] { Tile.Grass, Tile.Water, Tile.Lava, Tile.Rock, Tile.Grass, Tile.Empty, Tile.Water, Tile.Lava };
    private static ReadOnlySpan<Dir> Dirs => new Dir[] { Dir.N, Dir.E, Dir.S, Dir.W };
    /// <summary>
    /// Mask has no Flags attribute, so the combined last entry prints as the number
    /// 4611686018427387905 instead of names.
    /// </summary>
    private static ReadOnlySpan<Mask> Masks => new Mask[] { Mask.B, Mask.A, Mask.A | Mask.B };
    private static ReadOnlySpan<Cost> Costs => new Cost[] { Cost.Pricey, Cost.Cheap, Cost.Pricey };
    private static ReadOnlySpan<bool> Walkable => new bool[] { false, true, false, true, true, false };
    private static ReadOnlySpan<float> Speeds => new float[] { 1f, 0.5f, 0f, 0.25f, -1f };
    private static readonly Tile[] Map = { Tile.Rock, Tile.Rock, Tile.Grass, Tile.Lava, Tile.Water, Tile.Empty, Tile.Grass, Tile.Grass, Tile.Rock };
    private static readonly Dir[] DirArray = { Dir.W, Dir.S, Dir.E, Dir.N, Dir.N, Dir.S };

    public static object? Run(StringBuilder output)
    {
        foreach (var t in Row) output.Append(t).Append(',');
        output.Append(' ').Append(Row.IndexOf(Tile.Lava)).Append(Row.Length).Append(' ');
        foreach (var d in Dirs) output.Append((short)d).Append(d).Append(',');
        foreach (var m in Masks) output.Append(m).Append(',');
        foreach (var c in Costs) output.Append((int)c).Append(',');
        for (var i = 0; i < Walkable.Length; i++) output.Append(Walkable[i] ? '1' : '0');
        output.Append(' ');
        var sum = 0f;
        // The values are exact in binary, so the total is exactly 0.75.
        foreach (var s in Speeds) sum += s;
        output.Append(sum).Append(' ');
        output.Append(Map[3]).Append(Map.Length).Append(Array.IndexOf(Map, Tile.Water)).Append(' ').Append(DirArray[2]).Append((int)DirArray[0]).Append(' ');
        // The first index is the row: grid[1, 0] is Lava and grid[0, 2] is Rock.
        var grid = new Tile[2, 3] { { Tile.Grass, Tile.Water, Tile.Rock }, { Tile.Lava, Tile.Empty, Tile.Grass } };
        output.Append(grid[1, 0]).Append(grid[0, 2]).Append(' ');
        var bytes = new byte[2, 4] { { 1, 2, 3, 4 }, { 5, 6, 7, 8 } };
        output.Append(bytes[1, 2]).Append(bytes.Length).Append(' ');
        var jag = new[] { new short[] { 1, 2, 3, 4, 5 }, new short[] { -6, -7, -8, -9 } };
        output.Append(jag[1][3]).Append(' ');
        Span<Tile> work = stackalloc Tile[4];
        // Row is read-only, so its items are copied before one is changed. The slice holds Water,
        // Lava, Rock, Grass.
        Row.Slice(1, 4).CopyTo(work);
        // Incrementing an enum moves to the next number, so Water (2) becomes Rock (3).
        work[0]++;
        output.Append(work[0]).Append(work[1]);
        // Adds 200 for Lava and 300 for E, giving 500.
        return (int)Row[2] + (int)Dirs[1];
    }
}
