/*
 * Runs a shortest-path search over a grid of structs, then checks list patterns, a job queue with
 * its own comparer, in-place edits through spans, and dictionary updates. The grid filled by the
 * search is used again later, where visit counts scale the tile costs. Structs read from a
 * dictionary are copies, so the search writes them back after changing them. Run returns the
 * number of cells reached, 16.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Runtime.InteropServices;
using System.Text;

public readonly record struct Cell(int X, int Y)
{
    public Cell Offset(int dx, int dy) => new(X + dx, Y + dy);
}

public struct Tile
{
    public int Cost;
    public int Visits;
    public Cell From;
}

public sealed class Job(string name, int priority, int eta)
{
    public string Name => name;
    public int Priority => priority;
    public int Eta { get; set; } = eta;
    public override string ToString() => $"{name}:{priority}:{Eta}";
}

public sealed class JobOrder : IComparer<Job>
{
    public int Compare(Job? a, Job? b)
    {
        // The queue serves the smallest first, so the operands are swapped to bring high
        // priorities forward. Equal priorities go by ordinal name.
        int c = b!.Priority.CompareTo(a!.Priority);
        return c != 0 ? c : string.CompareOrdinal(a.Name, b.Name);
    }
}

public static class Program
{
    /// <summary>
    /// Arm order matters: the last arm takes whatever has two or more items and matched nothing
    /// above. [1, 5, 6, 7] gives mid[5,6], and [1, 2] would give an empty mid.
    /// </summary>
    static string Shape(ReadOnlySpan<int> path) => path switch
    {
        [] => "empty",
        [var only] => $"one({only})",
        [var a, var b] when a == b => "flat2",
        [var first, .., var last] when first > last => $"down({first}->{last},{path.Length})",
        [_, .. var mid, _] => $"mid[{string.Join(",", mid.ToArray())}]",
    };

    public static object? Run(StringBuilder output)
    {
        var grid = new Dictionary<Cell, Tile>();
        // Costs run from 1 to 4; (1, 1) costs 1 + 4 % 4 = 1.
        for (int x = 0; x < 4; x++)
            for (int y = 0; y < 4; y++)
                grid[new(x, y)] = new Tile { Cost = 1 + (x * 3 + y) % 4 };

        // Dijkstra with a native queue over game structs.
        var open = new PriorityQueue<Cell, int>();
        var dist = new Dictionary<Cell, int> { [new(0, 0)] = 0 };
        open.Enqueue(new(0, 0), 0);
        while (open.TryDequeue(out var c, out var d))
        {
            var tile = grid[c];
            tile.Visits++;
            grid[c] = tile;
            // A cheaper route enqueues a cell again and leaves its old entry behind; this skips
            // such entries, though the visit above has been counted.
            if (d > dist[c]) continue;
            foreach (var n in (ReadOnlySpan<Cell>)[c.Offset(1, 0), c.Offset(0, 1), c.Offset(-1, 0), c.Offset(0, -1)])
            {
                // Cells outside the grid are absent from the dictionary, so the lookup doubles as
                // the bounds check.
                if (!grid.TryGetValue(n, out var nt)) continue;
                int nd = d + nt.Cost;
                // Requiring a strict gain keeps the first of two equal routes and lets the loop
                // end.
                if (dist.TryGetValue(n, out int best) && best <= nd) continue;
                dist[n] = nd;
                nt.From = c;
                grid[n] = nt;
                open.Enqueue(n, nd);
            }
        }
        var goal = new Cell(3, 3);
        var path = new List<int>();
        // Follows From links back to the start, which is left out, collecting 9, 8, 6, 5, 3, 2;
        // Shape then sees a falling path.
        for (var at = goal; at != new Cell(0, 0); at = grid[at].From) path.Add(dist[at]);
        output.Append(dist[goal]).Append(' ').Append(Shape(CollectionsMarshal.AsSpan(path))).Append(' ');
        output.Append(grid.Values.Sum(t => t.Visits)).Append(' ').Append(grid[new(1, 1)].From).Append('\n');

        foreach (var p in new[] { new int[0], [4], [2, 2], [9, 5, 1], [1, 5, 6, 7] }) output.Append(Shape(p)).Append(' ');
        output.Append('\n');

        // Jobs with a game comparer; a queue with priorities of the jobs themselves.
        var jobs = new PriorityQueue<Job, Job>(new JobOrder());
        Job[] all = [new("dig", 2, 5), new("eat", 5, 1), new("arm", 5, 3), new("nap", 1, 9)];
        jobs.EnqueueRange(all.Select(j => (j, j)));
        // Element and priority are separate but equal jobs; the comparer looks only at the
        // priority object.
        jobs.Enqueue(new Job("run", 3, 2), new Job("run", 3, 2));
        output.Append(jobs.Peek()).Append(' ').Append(jobs.Count).Append(' ');
        // Priority 9 puts the new job in front, so it comes straight back and the queue keeps its
        // five jobs, led by arm and eat.
        var first = jobs.EnqueueDequeue(new Job("zap", 9, 0), new Job("zap", 9, 0));
        output.Append(first).Append(' ');
        while (jobs.Count > 0) { var j = jobs.Dequeue(); output.Append(j.Name).Append(','); }
        output.Append('\n');

        // A list of structs mutated in place through its span.
        var tiles = grid.OrderBy(kv => kv.Key.X).ThenBy(kv => kv.Key.Y).Select(kv => kv.Value).ToList();
        // The ref is what makes the write reach the list. Each tile was visited once, so each cost
        // doubles.
        foreach (ref var t in CollectionsMarshal.AsSpan(tiles)) t.Cost *= t.Visits + 1;
        output.Append(string.Join(",", tiles.Select(t => t.Cost))).Append('\n');

        // Counters bumped through compound assignment on a native indexer.
        var names = new Dictionary<string, int>(StringComparer.Ordinal) { ["ogre"] = 3, ["imp"] = 1 };
        int found = 0;
        foreach (var part in "imp,ogre,elf,imp".Split(','))
        {
            // TryAdd fails for a name already present, and the old count is added before the bump:
            // 1, then 3, then 11 give 15.
            if (!names.TryAdd(part, 10)) { found += names[part]; names[part] += 10; }
        }
        output.Append(found).Append(' ').Append(string.Join(",", names.OrderBy(kv => kv.Value).Select(kv => $"{kv.Key}{kv.Value}"))).Append('\n');

        var ordered = new OrderedDictionary<Cell, string> { [new(2, 2)] = "b", [new(0, 1)] = "a" };
        // Inserting at the front moves the others up, so index 2 is now (0, 1); SetAt changes its
        // value and keeps its key.
        ordered.Insert(0, new(5, 5), "z");
        ordered.SetAt(2, "A");
        output.Append(string.Join(";", ordered.Select(kv => $"{kv.Key.X}{kv.Key.Y}{kv.Value}"))).Append(' ').Append(ordered.IndexOf(new(2, 2)));
        return dist.Count;
    }
}
