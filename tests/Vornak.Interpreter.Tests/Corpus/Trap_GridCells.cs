/*
 * Run writes the final cells of many element types (Kinds), the values that increments and
 * compound assignments yield (Values), and which accesses throw (Failures). Values and Failures
 * pass some indices and operands through Noted, which logs them in the shared Trace. Run appends
 * Trace last, after both have filled it, so the log shows which operands were evaluated and in
 * what order.
 */
using System;
using System.Text;

// Cells of two-dimensional arrays read, written and updated in place on every element type the interpreter reads
// directly and on some it does not (char, short, string, an interpreted class, an interpreted struct, decimal),
// with old and new values used; an index out of range on either side or a null grid fails before a stored or added
// value is computed, as the cell's address would; a three-dimensional array beside them.
public static class Program
{
    private sealed class Tile
    {
        public int Cost;
    }

    private struct Cell
    {
        public int Seen;
    }

    private static readonly StringBuilder Trace = new();

    private static int Noted(int value)
    {
        Trace.Append(value).Append(';');
        return value;
    }

    private static string Kinds()
    {
        var ints = new int[2, 3];
        var longs = new long[2, 2];
        var doubles = new double[2, 2];
        var floats = new float[2, 2];
        var flags = new bool[2, 2];
        var bytes = new byte[2, 2];
        var chars = new char[2, 2];
        var shorts = new short[2, 2];
        var names = new string[2, 2];
        var tiles = new Tile[2, 2];
        var cells = new Cell[2, 2];
        var money = new decimal[2, 2];
        for (var r = 0; r < 12; r++)
        {
            // The low two bits of r pick the cell, so the 12 rounds visit each [y, x] of a 2 by 2
            // grid three times; [x, y] is its mirror, and the same cell on the diagonal.
            int y = r & 1, x = (r >> 1) & 1;
            ints[y, r % 3] = ints[1 - y, (r + 1) % 3] + r;
            // The product passes the int range from r = 3 on and wraps.
            ints[y, x] += r * 1_000_000_007;
            longs[y, x] -= r * 3_000_000_000L;
            doubles[y, x] = doubles[x, y] / 2 + r;
            floats[y, x] *= -1.5f;
            floats[x, y] += 0.25f;
            flags[y, x] ^= r % 4 == 0;
            flags[x, y] = !flags[x, y] && r > 8;
            // Three additions make 300 in each cell, which wraps to 44 in a byte.
            bytes[y, x] += 100;
            chars[y, x] = (char)('a' + r);
            chars[x, y] += (char)1;
            // Three subtractions make -60000, which wraps to 5536 in a short.
            shorts[y, x] -= 20_000;
            names[y, x] = names[x, y] + r;
            // Takes over the mirror cell's object if there is one, so [0, 1] and [1, 0] share one
            // Tile, whose Cost ends at 1 + 2 + 5 + 6 + 9 + 10 = 33.
            tiles[y, x] = tiles[x, y] ?? new Tile();
            tiles[y, x].Cost += r;
            cells[y, x].Seen++;
            money[y, x] += 0.1m * r;
        }
        var text = new StringBuilder();
        foreach (var v in ints) text.Append(v).Append(',');
        foreach (var v in longs) text.Append(v).Append(',');
        foreach (var v in doubles) text.Append(v.ToString("R")).Append(',');
        foreach (var v in floats) text.Append(v.ToString("R")).Append(',');
        foreach (var v in flags) text.Append(v).Append(',');
        foreach (var v in bytes) text.Append(v).Append(',');
        foreach (var v in chars) text.Append((int)v).Append(',');
        foreach (var v in shorts) text.Append(v).Append(',');
        text.Append(names[1, 1]).Append(',').Append(tiles[0, 1].Cost).Append(',').Append(ReferenceEquals(tiles[0, 1], tiles[1, 0])).Append(',').Append(cells[1, 0].Seen).Append(',').Append(money[1, 1]);
        return text.ToString();
    }

    private static string Values()
    {
        var counts = new int[3, 3];
        var cube = new int[2, 2, 2];
        long sum = 0;
        for (var r = 0; r < 30; r++)
        {
            var old = counts[r % 3, r % 2]++;
            // The index expression must run once although the cell is both read and written, so
            // Trace gets each r a single time.
            var fresh = ++counts[Noted(r) % 3, (r + 1) % 3];
            // At r = 0 the cell [0, 0] is already 1 from the increment above and is added to
            // itself, giving 2, so sum becomes 0 * 10 + 1 + 2 = 3.
            sum += old * 10 + fresh + (counts[r % 3, 0] += counts[0, r % 3]);
            // The three low bits of r are the indices, so [1, 1, 1] collects 7 + 15 + 23 = 45.
            cube[r & 1, (r >> 1) & 1, (r >> 2) & 1] += r;
        }
        return string.Join(",", Flatten(counts)) + " " + cube[1, 1, 1] + " " + sum;
    }

    private static int[] Flatten(int[,] grid)
    {
        var flat = new int[grid.Length];
        var i = 0;
        // foreach walks row by row with the last index changing fastest, which fixes the order of
        // the printed numbers.
        foreach (var v in grid) flat[i++] = v;
        return flat;
    }

    private static string Failures()
    {
        var grid = new int[2, 3];
        int[,]? none = null;
        var caught = new StringBuilder();
        for (var r = 0; r < 4; r++)
        {
            // Rows 2 and 3 do not exist, and the compound assignment needs the cell before its
            // operand, so 102 and 103 stay out of Trace.
            try { grid[r, 1] += Noted(100 + r); }
            catch (IndexOutOfRangeException) { caught.Append('r'); }
            // Fails only at r = 3; at r = 1 it overwrites the 101 just added to the same cell with
            // 201.
            try { grid[1, r] = Noted(200 + r); }
            catch (IndexOutOfRangeException) { caught.Append('c'); }
            // Row -1 fails at r = 0 and row 2 at r = 3; between them it reads 0 and then the 202
            // stored just above.
            try { caught.Append(grid[r - 1, 2]); }
            catch (IndexOutOfRangeException) { caught.Append('g'); }
            // The null grid throws in each round before Noted runs, so no 300s reach Trace.
            try { none![0, r] -= Noted(300 + r); }
            catch (NullReferenceException) { caught.Append('n'); }
        }
        return string.Join(",", Flatten(grid)) + " " + caught;
    }

    public static object? Run(StringBuilder output)
    {
        output.Append(Kinds()).Append('\n');
        output.Append(Values()).Append('\n');
        output.Append(Failures()).Append('\n');
        output.Append(Trace);
        return null;
    }
}
