/*
 * Builds directed graphs over a generic node type and walks them breadth first, once with int
 * nodes and once with a class compared by reference. Link fills the adjacency lists that Bfs
 * reads, so links must be in place before a walk.
 */
using System.Collections.Generic;
using System.Text;

public class Graph<TNode> where TNode : notnull
{
    private readonly Dictionary<TNode, List<TNode>> edges = new Dictionary<TNode, List<TNode>>();
    public void Link(TNode a, TNode b)
    {
        if (!edges.ContainsKey(a)) edges[a] = new List<TNode>();
        edges[a].Add(b);
        // Gives the target an entry even without outgoing links, so that Bfs can look up edges[n]
        // for any node it reaches.
        if (!edges.ContainsKey(b)) edges[b] = new List<TNode>();
    }
    /// <summary>
    /// start must already have been linked, or the lookup throws KeyNotFoundException.
    /// </summary>
    public List<TNode> Bfs(TNode start)
    {
        var seen = new HashSet<TNode> { start };
        var order = new List<TNode>();
        var queue = new Queue<TNode>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var n = queue.Dequeue();
            order.Add(n);
            // Nodes are marked when queued, not when dequeued: 4 is reached from both 2 and 3 but
            // is queued once, giving 1,2,3,4,5.
            foreach (var m in edges[n]) if (seen.Add(m)) queue.Enqueue(m);
        }
        return order;
    }
    public class Path { public List<TNode> Nodes = new List<TNode>(); public int Length => Nodes.Count; }
}

public class City { public string Name; public City(string n) { Name = n; } public override string ToString() => Name; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var g = new Graph<int>();
        g.Link(1, 2); g.Link(1, 3); g.Link(2, 4); g.Link(3, 4); g.Link(4, 5);
        output.Append(string.Join(",", g.Bfs(1))).Append(' ');
        var a = new City("a"); var b = new City("b"); var c = new City("c");
        var cities = new Graph<City>();
        cities.Link(a, b); cities.Link(b, c); cities.Link(a, c);
        output.Append(string.Join(">", cities.Bfs(a))).Append(' ');
        var path = new Graph<City>.Path();
        path.Nodes.Add(a);
        return path.Length;
    }
}
