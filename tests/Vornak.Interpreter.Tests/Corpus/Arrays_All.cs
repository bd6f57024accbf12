/*
 * Exercises single, rectangular, jagged and covariant arrays, element by element, and returns 258.
 */
using System;
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var a = new int[] { 5, 3, 9, 1 };
        Array.Sort(a);
        output.Append(string.Join(",", a)).Append(' ').Append(a.Length).Append('\n');
        var grid = new int[3, 4];
        for (var i = 0; i < 3; i++) for (var j = 0; j < 4; j++) grid[i, j] = i * 10 + j;
        output.Append(grid[2, 3]).Append(' ').Append(grid.Length).Append(' ').Append(grid.GetLength(1)).Append('\n');
        var jag = new int[3][];
        // Row i has i + 1 cells and just its last one is set, so jag[2][2] is 14.
        for (var i = 0; i < 3; i++) { jag[i] = new int[i + 1]; jag[i][i] = i * 7; }
        output.Append(jag[2][2]).Append(' ').Append(jag[1].Length).Append('\n');
        var strs = new[] { "x", "y" };
        object[] objs = strs;
        // objs refers to the same string[] object, so the runtime checks the stored type and
        // rejects the boxed int.
        try { objs[0] = 1; } catch (ArrayTypeMismatchException) { output.Append("mismatch "); }
        // The index fails before Append is called, so no partial text is written.
        try { output.Append(a[10]); } catch (IndexOutOfRangeException) { output.Append("oob "); }
        var d = new double[] { 1.5, 2.5 };
        d[1] += 1;
        var bs = new bool[3];
        bs[1] = true;
        var cs = "hey".ToCharArray();
        cs[0] = 'H';
        var longs = new long[] { 1L << 40 };
        output.Append(d[1]).Append(bs[1]).Append(bs[0]).Append(new string(cs)).Append(longs[0]).Append('\n');
        var cube = new string[2, 2, 2];
        cube[1, 1, 1] = "deep";
        output.Append(cube[1, 1, 1]).Append(cube.Rank);
        var bytes = new byte[] { 1, 2, 255 };
        // Bytes widen to int before adding, so 255 + 3 does not wrap.
        return bytes[2] + bytes.Length;
    }
}
