/*
 * Takes Node values out of standard collections and LINQ queries, changes the local copy, and
 * prints the collection's own value to show that it did not move. The list stays 1:5,2:3
 * throughout and later feeds the priority queue and the array. LinkedListNode.ValueRef is the
 * contrast, as it returns a reference to the stored value.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public struct Node { public int X, Cost; public override string ToString() => X + ":" + Cost; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var list = new List<Node> { new Node { X = 1, Cost = 5 }, new Node { X = 2, Cost = 3 } };
        var f = list.Find(n => n.X == 1); f.Cost = 100;
        var fo = list.FirstOrDefault(n => n.X == 2); fo.Cost = 200;
        var la = list.Last(); la.X = 300;
        var ea = list.ElementAt(0); ea.X = 400;
        // A foreach variable's fields can't be assigned, so the write goes through a second local.
        foreach (var n in list) { var m = n; m.Cost = -1; }
        IEnumerable<Node> seq = list;
        foreach (var n in seq) { var m = n; m.X = -2; }
        output.Append(string.Join(",", list)).Append(' ');
        var q = new Queue<Node>(); q.Enqueue(new Node { X = 7 });
        var pk = q.Peek(); pk.X = 70;
        output.Append(q.Peek().X).Append(' ');
        var st = new Stack<Node>(); st.Push(new Node { X = 8 });
        var sp = st.Peek(); sp.X = 80;
        st.TryPeek(out var sp2); sp2.X = 81;
        output.Append(st.Pop().X).Append(' ');
        var dict = new Dictionary<string, Node> { ["a"] = new Node { X = 9 } };
        foreach (var v in dict.Values) { var m = v; m.X = 90; }
        foreach (var kv in dict) { var m = kv.Value; m.X = 91; }
        var first = dict.Values.First(); first.X = 92;
        output.Append(dict["a"].X).Append(' ');
        var pq = new PriorityQueue<Node, int>();
        foreach (var n in list) pq.Enqueue(n, n.Cost);
        pq.Enqueue(new Node { X = 5, Cost = 1 }, 1);
        var top = pq.Peek(); top.X = 55;
        // The lowest priority number leaves first, which is the node with X = 5; the change to top
        // did not reach it, so 5/1 is printed.
        pq.TryDequeue(out var d1, out int p1);
        output.Append(d1.X).Append('/').Append(p1).Append(' ');
        var sorted = new SortedDictionary<int, Node> { [2] = new Node { X = 2 }, [1] = new Node { X = 1 } };
        var min = sorted.First().Value; min.X = 11;
        output.Append(sorted[1].X).Append(' ');
        var arr = list.ToArray();
        // Costs 5 and 3 make the lambda return b, a copy of arr[1], whose X stays 2.
        var agg = arr.Aggregate((a, b) => a.Cost < b.Cost ? a : b); agg.X = 999;
        var mb = arr.MinBy(n => n.Cost); mb.X = 998;
        output.Append(string.Join(",", arr)).Append(' ');
        var linked = new LinkedList<Node>(); linked.AddLast(new Node { X = 3 });
        // Writes 33 into the stored node; lv on the next line is a copy again.
        linked.First!.ValueRef.X = 33;
        var lv = linked.First.Value; lv.X = 34;
        output.Append(linked.First.Value.X);
        return pq.Count;
    }
}
