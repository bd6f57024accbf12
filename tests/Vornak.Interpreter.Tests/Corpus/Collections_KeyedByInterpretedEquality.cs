/*
 * Runs a fixed script over the standard collections and writes the results to the caller's
 * StringBuilder, with '|' between sections. Probe jobs are built with the same Id but another
 * Cost, so a lookup that succeeds shows that Job's own equality was used, and a printed Cost shows
 * which instance the collection kept. Sections feed one another: the queue fills the linked list,
 * which fills the sets and the list, so changing an early step shifts later output.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

// Queue, Stack, LinkedList, PriorityQueue, HashSet's set operations, Dictionary's Remove with out and TryAdd,
// and SortedList, with keys that override Equals and GetHashCode.
public sealed class Job
{
    public string Id; public int Cost;
    public Job(string id, int c) { Id = id; Cost = c; }
    public override bool Equals(object? o) => o is Job j && j.Id == Id;
    /// <summary>
    /// Must hash just what Equals compares; adding Cost here would make the set and dictionary
    /// probes miss.
    /// </summary>
    public override int GetHashCode() => Id.GetHashCode();
    public override string ToString() => Id;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var q = new Queue<Job>(new[] { new Job("a", 1), new Job("b", 2), new Job("c", 3) });
        q.Enqueue(new Job("d", 4));
        output.Append(q.Contains(new Job("c", 0))).Append(q.Dequeue()).Append(q.Peek()).Append(string.Join("", (IEnumerable<Job>)q.ToArray())).Append('|');
        // The stack pushes b, c, d in queue order, so Pop gives d.
        var st = new Stack<Job>(q);
        output.Append(st.Pop()).Append(st.Contains(new Job("b", 9))).Append(st.Count).Append('|');
        var ll = new LinkedList<Job>(q);
        var node = ll.Find(new Job("c", 0))!;
        // Starting from b, c, d, the four edits give b,c,x,d, then b,w,c,x,d, then w,c,x,d, then
        // w,c,x.
        ll.AddAfter(node, new Job("x", 5));
        ll.AddBefore(node, new Job("w", 6));
        ll.Remove(new Job("b", 0));
        ll.RemoveLast();
        output.Append(string.Join("", ll)).Append(ll.First!.Value).Append(ll.Last!.Value.Cost).Append(node.Previous!.Value).Append('|');
        var pq = new PriorityQueue<Job, int>();
        // Negated cost makes the dearest job come out first: w has -6, x -5 and c -3.
        foreach (var j in ll) pq.Enqueue(j, -j.Cost);
        output.Append(pq.Peek()).Append(pq.EnqueueDequeue(new Job("z", 0), -100)).Append(pq.TryDequeue(out var top, out var pr)).Append(top).Append(pr).Append(pq.Count).Append('|');
        var set = new HashSet<Job>(ll); var other = new HashSet<Job> { new("c", 1), new("q", 1) };
        set.IntersectWith(other);
        output.Append(string.Join("", set)).Append(set.SetEquals(new[] { new Job("c", 7) })).Append(other.Overlaps(ll)).Append(other.IsSupersetOf(set)).Append('|');
        // The union leaves the stored c with Cost 1 in place, because an equal element is already
        // there; TryGetValue below therefore yields 1, not 2 or 0.
        other.UnionWith(new[] { new Job("c", 2), new Job("r", 2) }); other.ExceptWith(new[] { new Job("q", 0) });
        output.Append(string.Join("", other.OrderBy(j => j.Id))).Append(other.Remove(new Job("r", 0))).Append(other.TryGetValue(new Job("c", 0), out var actual)).Append(actual!.Cost).Append('|');
        // Goes from w,c,x to w,m,c,x, then x,c,m,w, then c,m,w.
        var list = new List<Job>(ll); list.Insert(1, new Job("m", 3)); list.Reverse(); list.RemoveAt(0);
        output.Append(string.Join("", list)).Append(list.IndexOf(new Job("w", 0))).Append(list.LastIndexOf(new Job("m", 0))).Append(list.Remove(new Job("nope", 0))).Append('|');
        var dict = list.ToDictionary(j => j, j => j.Cost);
        // TryAdd returns False since w is present, and c keeps its Cost of 3.
        output.Append(dict.Remove(new Job("m", 0), out var cost)).Append(cost).Append(dict.TryAdd(new Job("w", 0), 1)).Append(dict.GetValueOrDefault(new Job("c", 0), -1)).Append('|');
        var sl = new SortedList<string, Job>(); foreach (var j in list) sl[j.Id] = j;
        output.Append(string.Join("", sl.Values)).Append(sl.IndexOfKey("w")).Append(sl.Keys[0]).Append('|');
        return list.Count;
    }
}
