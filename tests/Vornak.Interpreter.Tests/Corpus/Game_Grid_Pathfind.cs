/*
 * Finds shortest step counts from the top-left cell by breadth-first search over a text map; Run
 * reports 15 steps to the goal and 6 to the cell at x 4, y 2.
 */
using System.Collections.Generic;
using System.Text;

public struct Cell { public int X, Y; public Cell(int x, int y) { X = x; Y = y; } }

public static class Program
{
    private static readonly string[] Map =
    {
        "S..#....",
        ".#.#.##.",
        ".#...#..",
        ".####.#.",
        "......#G",
    };

    public static object? Run(StringBuilder output)
    {
        int h = Map.Length, w = Map[0].Length;
        var dist = new int[h, w];
        // -1 means unvisited; the search relies on it to enter a cell once.
        for (var y = 0; y < h; y++) for (var x = 0; x < w; x++) dist[y, x] = -1;
        var q = new Queue<Cell>();
        q.Enqueue(new Cell(0, 0));
        dist[0, 0] = 0;
        var dx = new[] { 1, -1, 0, 0 };
        var dy = new[] { 0, 0, 1, -1 };
        while (q.Count > 0)
        {
            var c = q.Dequeue();
            for (var k = 0; k < 4; k++)
            {
                int nx = c.X + dx[k], ny = c.Y + dy[k];
                // The bounds tests must come first, as they guard the indexing after them.
                if (nx < 0 || ny < 0 || nx >= w || ny >= h || Map[ny][nx] == '#' || dist[ny, nx] >= 0) continue;
                // The queue hands out cells in order of distance, so the first value written is
                // the shortest.
                dist[ny, nx] = dist[c.Y, c.X] + 1;
                q.Enqueue(new Cell(nx, ny));
            }
        }
        output.Append(dist[4, 7]).Append(' ').Append(dist[2, 4]);
        return dist[4, 7];
    }
}
