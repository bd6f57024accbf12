/*
 * Keeps cells in one flat array and hands out references into it, so callers change them in place.
 * Run fills costs through the enumerator, edits two cells through the indexer, then sums them and
 * queries neighbours with LINQ. The scanner is separate and reads leading integers from text.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// A grid with a ref-returning indexer and a struct enumerator with a ref Current used by foreach (ref var ...), a
// readonly struct sequence of cells written with yield and fed to LINQ, a ref struct scanner and a list pattern.
public struct Cell { public int Cost; public bool Seen; }

public sealed class Grid
{
    private readonly Cell[] cells;
    public readonly int W, H;
    public Grid(int w, int h) { W = w; H = h; cells = new Cell[w * h]; }
    /// <summary>
    /// Row by row: (3, 2) at width 4 is index 11.
    /// </summary>
    public ref Cell this[int x, int y] => ref cells[y * W + x];
    public Enumerator GetEnumerator() => new(this);
    public NeighbourList Neighbours(int x, int y) => new(this, x, y);

    public struct Enumerator
    {
        private readonly Grid g; private int i;
        public Enumerator(Grid g) { this.g = g; i = -1; }
        /// <summary>
        /// The index starts at -1, so MoveNext must be called before Current is read.
        /// </summary>
        public bool MoveNext() => ++i < g.cells.Length;
        public ref Cell Current => ref g.cells[i];
    }

    public readonly struct NeighbourList : IEnumerable<(int X, int Y)>
    {
        private readonly Grid g; private readonly int x, y;
        public NeighbourList(Grid g, int x, int y) { this.g = g; this.x = x; this.y = y; }
        public IEnumerator<(int X, int Y)> GetEnumerator()
        {
            for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dy == 0) continue;
                    int nx = x + dx, ny = y + dy;
                    // Cells off the grid are skipped: (0, 0) gets (1, 0), (0, 1), (1, 1), while
                    // (1, 1) gets all eight.
                    if (nx >= 0 && ny >= 0 && nx < g.W && ny < g.H) yield return (nx, ny);
                }
        }
        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}

public ref struct Scanner
{
    private ReadOnlySpan<char> rest;
    public Scanner(string s) { rest = s; }
    public bool Next(out int value)
    {
        rest = rest.TrimStart(' ');
        // Anything but a digit after the spaces gives false and stays in rest, so the scan ends at
        // x and the 5 behind it is not read.
        var n = 0; while (n < rest.Length && char.IsDigit(rest[n])) n++;
        if (n == 0) { value = 0; return false; }
        value = int.Parse(rest[..n]); rest = rest[n..]; return true;
    }
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var g = new Grid(4, 3);
        var k = 0;
        // The ref variable writes into the array; costs run 0 to 4 repeatedly and sum to 21, or 31
        // once the corner gains 10.
        foreach (ref var c in g) c.Cost = k++ % 5;
        g[2, 1].Seen = true;
        ref var corner = ref g[3, 2];
        corner.Cost += 10;
        var total = 0; var seen = 0;
        foreach (var c in g) { total += c.Cost; if (c.Seen) seen++; }
        output.Append(total).Append(' ').Append(seen).Append(' ').Append(g[3, 2].Cost).Append(' ');
        var ns = g.Neighbours(0, 0).ToList();
        output.Append(string.Join("", ns.Select(p => p.X + "" + p.Y))).Append(' ').Append(g.Neighbours(1, 1).Count()).Append(' ');
        // (1, 1) and (2, 2) both cost 0; the lower Y settles it for (1, 1).
        var cheapest = g.Neighbours(2, 1).OrderBy(p => g[p.X, p.Y].Cost).ThenBy(p => p.Y).First();
        output.Append(cheapest).Append(' ');
        var sc = new Scanner("  12 7  300 x 5");
        var nums = new List<int>();
        while (sc.Next(out var v)) nums.Add(v);
        output.Append(string.Join(",", nums));
        // The pattern needs at least two elements.
        if (ns is [var first, .., var last]) output.Append(' ').Append(first.X + first.Y).Append(last.X + last.Y);
        return total;
    }
}
