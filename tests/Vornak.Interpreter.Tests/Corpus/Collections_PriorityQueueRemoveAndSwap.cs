/*
 * Tests PriorityQueue with a custom comparer over tuple priorities, then with a comparer made from
 * a lambda. One queue passes through the peek, swap and removal steps before it is drained, while
 * seq keeps growing so that equal prio values still have a fixed order.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public readonly record struct Job(string Name, int Tick);
public sealed class TickCmp : IComparer<(int prio, int seq)>
{
    /// <summary>
    /// Puts the higher prio first, and the lower seq first on a tie, so b (5, 1) leaves before c
    /// (5, 2).
    /// </summary>
    public int Compare((int prio, int seq) a, (int prio, int seq) b) => a.prio != b.prio ? b.prio.CompareTo(a.prio) : a.seq.CompareTo(b.seq);
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var pq = new PriorityQueue<Job, (int prio, int seq)>(new TickCmp());
        int seq = 0;
        // The job is built before seq++ runs, so Tick equals the seq in its priority.
        foreach (var (n, p) in new[] { ("a", 1), ("b", 5), ("c", 5), ("d", 3) }) pq.Enqueue(new Job(n, seq), (p, seq++));
        output.Append(pq.TryPeek(out var top, out var tp)).Append(top.Name).Append(tp.prio).Append('|');
        // With prio 9, e ranks ahead of the head and comes straight back; the count stays 4.
        var x = pq.EnqueueDequeue(new Job("e", 9), (9, seq++));
        output.Append(x.Name).Append(pq.Count).Append('|');
        // Removes the head b before adding f, so f is never a candidate for this result.
        var y = pq.DequeueEnqueue(new Job("f", 0), (0, seq++));
        output.Append(y.Name).Append('|');
        output.Append(pq.Remove(new Job("d", 3), out var rj, out var rp)).Append(rj.Name).Append(rp.prio).Append('|');
        output.Append(pq.Remove(new Job("zz", 0), out _, out _)).Append('|');
        // Sorted by name because UnorderedItems promises no order.
        var names = new List<string>(); foreach (var t in pq.UnorderedItems) names.Add(t.Element.Name); names.Sort(StringComparer.Ordinal); output.Append(string.Join(",", names)).Append('|');
        foreach (var (el, pr) in pq.UnorderedItems) output.Append(el.Tick + pr.seq).Append(';');
        output.Append('|');
        var pq2 = new PriorityQueue<string, int>(new[] { ("w", 3), ("v", 1), ("u", 2) }, Comparer<int>.Create((a, b) => b - a));
        pq2.EnqueueRange(new[] { "t", "s" }, 2);
        while (pq2.TryDequeue(out var s, out var pr2)) output.Append(s).Append(pr2);
        output.Append(pq2.TryPeek(out _, out _));
        var sb = new List<string>();
        while (pq.Count > 0) sb.Add(pq.Dequeue().Name);
        // What is left drains as c, a, f.
        output.Append('|').Append(string.Join("", sb));
        return pq.Count;
    }
}
