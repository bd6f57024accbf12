/*
 * Runs records that define their own ordering through sorted and hashed collections, sorting,
 * searching and LINQ. Sorted containers go by CompareTo alone, while IndexOf, Remove,
 * SequenceEqual and Dictionary go by the generated record equality, and Run shows both on the same
 * types. It ends by walking a chain of predecessor nodes and returns that path as text.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public readonly record struct Cost(int G, int H) : IComparable<Cost>
{
    public int F => G + H;
    /// <summary>
    /// Orders by F, then by H on ties, so (2, 1) comes before (1, 2) though both have F = 3. Zero
    /// means G and H are both equal, in line with record equality.
    /// </summary>
    public int CompareTo(Cost o) => F != o.F ? F.CompareTo(o.F) : H.CompareTo(o.H);
}
public record Score(string Who, int Pts) : IComparable<Score>, IComparable
{
    /// <summary>
    /// The operands are swapped, so higher Pts sort first; any Score sorts after null.
    /// </summary>
    public int CompareTo(Score? o) => o is null ? 1 : o.Pts.CompareTo(Pts);
    /// <summary>
    /// Comparer&lt;Score&gt;.Default prefers the generic interface, so this value does not take
    /// part in the ordering.
    /// </summary>
    int IComparable.CompareTo(object? o) => 12345;
}
public readonly record struct Node(int X, int Y);

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var pq = new PriorityQueue<Node, Cost>();
        pq.Enqueue(new Node(1, 1), new Cost(5, 5));
        pq.Enqueue(new Node(2, 2), new Cost(2, 1));
        pq.Enqueue(new Node(3, 3), new Cost(1, 2));
        pq.Enqueue(new Node(4, 4), new Cost(9, 0));
        while (pq.TryDequeue(out var n, out var c)) output.Append(n).Append(c.F).Append(';');
        output.Append('\n');
        // "c" compares equal to "a" on Pts and is dropped, though the records differ. The set
        // holds b, a, d, and Min is b, the highest score.
        var ss = new SortedSet<Score> { new("a", 3), new("b", 9), new("c", 3), new("d", 1) };
        output.Append(string.Join(",", ss)).Append(ss.Min).Append('\n');
        var sd = new SortedDictionary<Cost, string> { [new Cost(3, 0)] = "x", [new Cost(1, 1)] = "y", [new Cost(0, 3)] = "z" };
        output.Append(string.Join(",", sd.Values)).Append(' ').Append(sd.ContainsKey(new Cost(2, 1))).Append('\n');
        var list = new List<Score> { new("a", 9), new("b", 5), new("c", 1) };
        // BinarySearch needs the list in CompareTo order, which 9, 5, 1 is. It finds index 1
        // although Who differs; IndexOf needs full equality.
        output.Append(list.BinarySearch(new Score("?", 5))).Append(list.IndexOf(new Score("b", 5))).Append(list.Remove(new Score("c", 1))).Append(list.Count).Append(' ');
        var costs = new[] { new Cost(4, 4), new Cost(1, 0), new Cost(3, 3) };
        // The printed Cost includes F, because a record's ToString also lists computed public
        // properties.
        output.Append(costs.Max()).Append(costs.Min()).Append(string.Join("", costs.OrderBy(x => x).Select(x => x.F))).Append(' ');
        Array.Sort(costs);
        output.Append(string.Join("", costs.Select(x => x.G))).Append(' ').Append(Comparer<Score>.Default.Compare(new("a", 1), new("b", 2)));
        output.Append(' ').Append(list.SequenceEqual(new[] { new Score("a", 9), new Score("b", 5) }));
        var nodes = new Dictionary<Node, Node> { [new Node(0, 0)] = new Node(0, 0) };
        var cur = new Node(0, 0);
        for (var i = 1; i < 4; i++) { var nx = new Node(i, i * 2); nodes[nx] = cur; cur = nx; }
        var path = new List<Node>();
        // Follows each node to its predecessor from (3, 6) and stops at the start node, which is
        // left out. The start maps to itself, so this condition is what ends the walk.
        for (var n = cur; n != new Node(0, 0); n = nodes[n]) path.Add(n);
        return string.Join("<", path);
    }
}
